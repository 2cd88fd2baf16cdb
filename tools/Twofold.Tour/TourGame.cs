/*
 * Builds a game host for one screen, steps it through simulated time and hands it back still live
 * for the caller to inspect. An optional save goes into the folder first, then the game is
 * installed and its scene loaded. Opening and settling share one fixed-step loop, so no real time
 * is waited out.
 */
using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Game;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Scenes;

namespace Twofold.Tour;

/// <summary>A game in a folder of its own, brought to one <see cref="TourScreen"/> in a language, on any backend.</summary>
public static class TourGame
{
    public const double Frame = 1 / 60.0;

    public static GameHost Show(IBackend backend, TourScreen screen, GameLanguage language, string folder, ILoggerFactory logging)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(language);
        // The fixed seed gives the same random sequence on each call.
        var host = new GameHost(backend, new GameHostOptions { Random = new Random(7), Logging = logging });
        if (screen.AlreadyRunning)
        {
            // Setup, Scene and the folder go unused on this branch; Open and Settle still apply.
            TwofoldGame.InstallAlreadyRunning(host, language);
            host.Scenes.Load(AlreadyRunningScene.Name);
        }
        else
        {
            if (screen.Setup is { } setup)
            {
                var record = new BoardSaved();
                setup(record);
                // Written before the platform is built on the same folder, so the save is already
                // there when the game starts.
                var save = Path.Join(folder, "DataGame", "BOARD_SAVED.json");
                Directory.CreateDirectory(Path.GetDirectoryName(save)!);
                File.WriteAllText(save, RecordJson.Serialize(record));
            }

            var platform = new GamePlatform(folder, logging, TimeProvider.System) { SystemLanguage = language, UrlOpener = null };
            TwofoldGame.Install(host, platform);
            host.Scenes.Load(screen.Scene);
        }

        host.Step(0);
        if (screen.Open is { } open)
        {
            Run(host, 1.2);
            open(host);
        }

        Run(host, screen.Settle);
        return host;
    }

    private static void Run(GameHost host, double seconds)
    {
        // Steps are whole frames: 0.04 seconds runs three, at t = 0, 1/60 and 2/60. Zero or less
        // runs none.
        for (var t = 0.0; t < seconds; t += Frame)
        {
            host.Step(Frame);
        }
    }
}
