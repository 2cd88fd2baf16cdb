using System.CommandLine;
using Twofold.Desktop;
using Twofold.Platform.Windows;
using Twofold.Simulation;

namespace Twofold;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        StartUp.WarmUp();
        var root = new RootCommand("Twofold: swap neighbouring blocks, merge equal ones, reach the target.");
        CommonOptions.AddTo(root);
        WindowCommand.Configure(root);
        SimulateCommand.Configure(root);
        InstallDesktopCommand.Configure(root);
        return root.Parse(args).Invoke();
    }
}
