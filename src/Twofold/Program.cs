using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Twofold.Desktop;
using Twofold.Game.Localization;
using Twofold.Localization;
using Twofold.Platform.Windows;
using Twofold.Replays;
using Twofold.Simulation;

namespace Twofold;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        // The command line's texts speak the system's language; numbers in logs and files stay the
        // same everywhere (the game writes its screens' numbers with its own language's culture).
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.CurrentUICulture = SystemLanguage.Detect().Culture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        StartUp.WarmUp();
        var parsed = Commands().Parse(args);
        return OptionParsers.Refuse(parsed, Console.Error) ?? parsed.Invoke();
    }

    /// <summary>The whole command line: the options and commands that --help and the manual list.</summary>
    internal static RootCommand Commands()
    {
        var root = new RootCommand(CommandText.Root);
        foreach (var help in root.Options.OfType<HelpOption>())
        {
            help.Description = CommandText.Help;
            if (help.Action is HelpAction library)
            {
                help.Action = new LocalHelpAction(library);
            }
        }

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
