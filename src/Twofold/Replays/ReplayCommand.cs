using System.CommandLine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib;
using Twofold.Game;
using Twofold.Game.Art;
using Twofold.Game.Replays;
using Twofold.Localization;

namespace Twofold.Replays;

/// <summary>
/// "replay FILE": watches a replay in a window of its own. The file is read as outside input and
/// refused with the reason when it is not a replay this version can play; nothing is written, not
/// even to a data folder: the window shows the replay and closes.
/// </summary>
internal static class ReplayCommand
{
    private static readonly Argument<FileInfo> File = new("FILE") { Description = CommandText.ReplayFile };

    public static void Configure(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var command = new Command("replay", CommandText.Replay);
        command.Arguments.Add(File);
        command.SetAction(Run);
        root.Subcommands.Add(command);
    }

    private static int Run(ParseResult result)
    {
        var path = result.GetValue(File)!.FullName;
        var read = ReplayFile.Read(path);
        if (read.Replay is not { } replay)
        {
            Console.Error.WriteLine($"twofold replay: {Path.GetFileName(path)} is refused: {read.Problem}");
            return VerifyCommand.RefusedExit;
        }

        using var logging = GameLogging.Create(null, CommonOptions.ConsoleLevel(result));
        try
        {
            var options = new RaylibWindowOptions { Icon = AppIcon.Face, Background = Palette.Background };
            using var window = new RaylibBackend(logging, TimeProvider.System, options);
            var host = StartUp.WhileTheWindowOpens(window, () =>
            {
                var made = new GameHost(window, new GameHostOptions { Random = CommonOptions.Random(result), Logging = logging });
                TwofoldGame.InstallReplay(made, replay, Twofold.Game.Localization.SystemLanguage.Detect());
                made.Scenes.Load(ReplayViewer.SceneName);
                return made;
            });
            host.Run();
            return 0;
        }
        catch (WindowUnavailableException e)
        {
            return WindowCommand.Refuse(logging.CreateLogger("Twofold"), e);
        }
    }
}
