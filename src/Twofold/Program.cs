using System.CommandLine;
using Twofold.Desktop;
using Twofold.Platform.Windows;
using Twofold.Replays;
using Twofold.Simulation;

namespace Twofold;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        StartUp.WarmUp();
        var parsed = Commands().Parse(args);
        return OptionParsers.Refuse(parsed, Console.Error) ?? parsed.Invoke();
    }

    /// <summary>The whole command line: the options and commands that --help and the manual list.</summary>
    internal static RootCommand Commands()
    {
        var root = new RootCommand("Twofold: swap neighbouring blocks, merge equal ones, reach the target.");
        CommonOptions.AddTo(root);
        WindowCommand.Configure(root);
        SimulateCommand.Configure(root);
        VerifyCommand.Configure(root);
        ReplayCommand.Configure(root);
        InstallDesktopCommand.Configure(root);
        DesktopFilesCommand.Configure(root);
        return root;
    }
}
