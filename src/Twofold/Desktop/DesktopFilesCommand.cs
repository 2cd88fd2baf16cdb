using System.CommandLine;

namespace Twofold.Desktop;

/// <summary>
/// "desktop-files FOLDER COMMAND...": the same menu entry and icons as install-desktop, written under a
/// share folder of a package being built (its usr/share), with an entry that runs COMMAND. A build step,
/// so it stays out of --help.
/// </summary>
internal static class DesktopFilesCommand
{
    public static void Configure(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var folder = new Argument<DirectoryInfo>("FOLDER") { Description = "The share folder: applications/ and icons/ go under it" };
        var program = new Argument<string[]>("COMMAND") { Description = "What the entry runs", Arity = ArgumentArity.OneOrMore };
        var command = new Command("desktop-files", "Write the menu entry and icons under a package's share folder") { Hidden = true };
        command.Arguments.Add(folder);
        command.Arguments.Add(program);
        command.SetAction(result => Run(result.GetRequiredValue(folder).FullName, result.GetRequiredValue(program)));
        root.Subcommands.Add(command);
    }

    private static int Run(string folder, string[] program)
    {
        try
        {
            foreach (var path in DesktopInstall.Write(folder, program))
            {
                Console.Out.WriteLine(path);
            }

            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The menu entry could not be written: {error.Message}");
            return 1;
        }
    }
}
