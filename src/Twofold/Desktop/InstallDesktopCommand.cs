using System.CommandLine;

namespace Twofold.Desktop;

/// <summary>"install-desktop": the game in this user's desktop menu, started as this program was.</summary>
internal static class InstallDesktopCommand
{
    public static void Configure(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var command = new Command(
            "install-desktop",
            "Add Twofold to this user's desktop menu on Linux: writes applications/twofold.desktop and the icons under $XDG_DATA_HOME (or ~/.local/share)");
        command.SetAction(_ => Run());
        root.Subcommands.Add(command);
    }

    private static int Run()
    {
        if (ElsewhereAdvice() is { } advice)
        {
            Console.Error.WriteLine(advice);
            return 1;
        }

        var dataHome = DesktopInstall.DataHome(Environment.GetEnvironmentVariable);
        if (dataHome is null)
        {
            Console.Error.WriteLine("Neither XDG_DATA_HOME nor HOME is an absolute path: there is no folder for the menu entry.");
            return 1;
        }

        if (Environment.ProcessPath is not { } process)
        {
            Console.Error.WriteLine("The path of this program cannot be found, so the menu entry could not start it.");
            return 1;
        }

        try
        {
            var written = DesktopInstall.Write(dataHome, DesktopInstall.LaunchCommand(process, AssemblyFile()));
            foreach (var path in written)
            {
                Console.Out.WriteLine(path);
            }

            Console.Out.WriteLine("Twofold is in the desktop's menu (some desktops show it after logging in again).");
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The menu entry could not be written: {error.Message}");
            return 1;
        }
    }

    /// <summary>Menu entries in this form are a Linux desktop's; elsewhere, what a player does instead.</summary>
    private static string? ElsewhereAdvice()
    {
        const string NotHere = "install-desktop is for Linux desktops, where it adds Twofold to the menu.";
        if (OperatingSystem.IsWindows())
        {
            return NotHere + " On Windows, right-click Twofold.exe and pin it to Start or to the taskbar.";
        }

        if (OperatingSystem.IsMacOS())
        {
            return NotHere + " On macOS, drag Twofold.app into Applications.";
        }

        return null;
    }

    // Where the JIT's "dotnet" starts the game from; the native build has no such file and needs none.
    private static string AssemblyFile() =>
        Path.Join(AppContext.BaseDirectory, typeof(InstallDesktopCommand).Assembly.GetName().Name + ".dll");
}
