using System.CommandLine;
using Twofold.Localization;

namespace Twofold.Desktop;

/// <summary>"install-desktop": the game in this user's desktop menu, started as this program was.</summary>
internal static class InstallDesktopCommand
{
    public static void Configure(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var command = new Command("install-desktop", CommandText.InstallDesktop);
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
            Console.Error.WriteLine(CommandText.NoDataHome);
            return 1;
        }

        if (Environment.ProcessPath is not { } process)
        {
            Console.Error.WriteLine(CommandText.NoProcessPath);
            return 1;
        }

        try
        {
            var written = DesktopInstall.Write(dataHome, DesktopInstall.LaunchCommand(process, AssemblyFile()));
            foreach (var path in written)
            {
                Console.Out.WriteLine(path);
            }

            Console.Out.WriteLine(CommandText.InMenu);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine(CommandText.FormatMenuNotWritten(error.Message));
            return 1;
        }
    }

    /// <summary>Menu entries in this form are a Linux desktop's; elsewhere, what a player does instead.</summary>
    private static string? ElsewhereAdvice() =>
        OperatingSystem.IsWindows() ? CommandText.NotLinuxWindows
        : OperatingSystem.IsMacOS() ? CommandText.NotLinuxMacOS
        : null;

    // Where the JIT's "dotnet" starts the game from; the native build has no such file and needs none.
    private static string AssemblyFile() =>
        Path.Join(AppContext.BaseDirectory, typeof(InstallDesktopCommand).Assembly.GetName().Name + ".dll");
}
