/*
 * Simulates one seeded game into a temporary folder, reads its replay back and loads the viewer
 * scene on a headless host. Build hands back host and viewer together, because the caller steps
 * the one and watches the other.
 */
using Twofold.Engine.Hosting;
using Twofold.Game;
using Twofold.Game.Replays;
using Twofold.Simulation;

namespace Twofold.Benchmarks;

/// <summary>The replay viewer on the headless host, playing a game the bot played on the rules alone.</summary>
internal static class ReplayCheck
{
    public static (GameHost Host, ReplayViewer Viewer) Build()
    {
        var folder = Directory.CreateTempSubdirectory("twofold-bench-").FullName;
        try
        {
            // Must finish before the store is listed: Names()[0] needs at least one saved replay.
            Simulator.Make(new SimulationOptions { Games = 1, Seed = 3, DataFolder = folder, RulesOnly = true }).Run();
            var store = new ReplayStore(folder, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
            var replay = ReplayFile.Read(store.PathOf(store.Names()[0])).Replay!;
            var host = new GameHost(new HeadlessBackend(540, 960), new GameHostOptions { Random = new Random(3) });
            TwofoldGame.InstallReplay(host, replay);
            host.Scenes.Load(ReplayViewer.SceneName);
            host.Step(1.0 / 60);
            var viewer = FindViewer(host);
            viewer.SetSpeed(4);
            return (host, viewer);
        }
        finally
        {
            // The returned host outlives this folder, so playback must not read from it; finally
            // also removes it when a step above throws.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static ReplayViewer FindViewer(GameHost host)
    {
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                // Inactive objects count too; the first match in scene, then root order wins.
                if (root.GetComponentInChildren<ReplayViewer>(includeInactive: true) is { } viewer)
                {
                    return viewer;
                }
            }
        }

        throw new InvalidOperationException("no replay viewer");
    }
}
