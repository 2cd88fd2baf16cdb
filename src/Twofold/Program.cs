using System.CommandLine;
using Twofold.Desktop;
using Twofold.Simulation;

namespace Twofold;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartUp.WarmUp();
        var parsed = Commands().Parse(args);
        return OptionParsers.Refuse(parsed, Console.Error) ?? parsed.Invoke();
    }

    /// <summary>The command line the program takes: the window, "simulate" and "install-desktop".</summary>
    internal static RootCommand Commands()
    {
        var root = new RootCommand("Twofold: swap neighbouring blocks, merge equal ones, reach the target.");
        CommonOptions.AddTo(root);
        WindowCommand.Configure(root);
        SimulateCommand.Configure(root);
        InstallDesktopCommand.Configure(root);
        return root;
    }
}
