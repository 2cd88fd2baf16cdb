using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Game.Platform;
using Twofold.Game.Replays;
using Twofold.Simulation;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Replays;

/// <summary>More replays than one page holds: every kept one can be reached and watched.</summary>
public sealed class ReplaysPageTests
{
    [Fact]
    public void The_pages_reach_every_kept_replay_newest_first_and_the_oldest_can_be_watched()
    {
        using var folder = new TempFolder();
        using var played = new TempFolder();
        new Simulator(new SimulationOptions { Games = 1, Seed = 3, DataFolder = played.Path }).Run();
        var source = new ReplayStore(played.Path, NullLogger.Instance);
        var text = File.ReadAllText(source.PathOf(source.Names().Single()));
        var store = new ReplayStore(folder.Path, NullLogger.Instance);
        const int Count = 19;
        for (var i = 0; i < Count; i++)
        {
            // One game's replay under other names, its score the order played, so a row's score says which it is.
            var replay = ReplayFile.Parse(text).Replay!;
            (replay.id, replay.started, replay.best, replay.end!.score) = ($"g{i}", new DateTime(2026, 12, 1, 10, i, 0, DateTimeKind.Utc).ToString("O"), false, 100 + i);
            Assert.NotNull(store.Write(replay, ""));
        }

        using var game = GameDriver.Start(seed: 4, folder: folder.Path, setup: r => r.isDoneTutorial = true);
        game.OpenSettings();
        game.Find<StatisticsScreen>().Open();
        var page = game.Find<ReplaysPage>();
        page.Open();
        var (older, newer) = (page.olderButton!, page.newerButton!);
        game.RunFor(0.3);

        string Scores() => string.Join(",", page.rows.Select((r, i) => (r, i)).Where(x => x.r.ActiveSelf).Select(x => page.labels[x.i].Text.Split(" \u2022 ")[^1]));
        Assert.Equal("118,117,116,115,114,113,112,111", Scores());
        Assert.Equal("1–8 of 19", page.pageText!.Text);
        Assert.False(newer.GameObject.ActiveSelf);

        game.Tap(older);
        game.Tap(older);
        Assert.Equal("102,101,100", Scores());
        Assert.Equal("17–19 of 19", page.pageText.Text);
        Assert.False(older.GameObject.ActiveSelf);

        game.Tap(newer);
        Assert.Equal("110,109,108,107,106,105,104,103", Scores());

        game.Tap(older);
        page.Watch(2);
        Assert.Equal(100, GamePlatform.Of(game.Host).Watching!.end!.score);
    }
}
