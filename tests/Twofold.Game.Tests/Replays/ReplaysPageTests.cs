/*
 * Drives the replays page in a running game whose folder already holds nineteen kept replays.
 * Opened makes them by simulating one game, then writing its replay back under new names, start
 * times and scores, and it returns the game with the page showing. The score doubles as identity:
 * 100 is the oldest and 118 the newest. One test turns the pages by tapping, the other from the
 * keys.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Input;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Replays;
using Twofold.Simulation;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Replays;

/// <summary>More replays than one page holds: every kept one can be reached and watched, from the keys too.</summary>
public sealed class ReplaysPageTests
{
    [Fact]
    public void The_pages_reach_every_kept_replay_newest_first_and_the_oldest_can_be_watched()
    {
        using var folder = new TempFolder();
        using var game = Opened(folder, out var page);
        var (older, newer) = (page.olderButton!, page.newerButton!);

        // Reads the visible rows in order and keeps what follows the last bullet of each label,
        // the score. Rows and labels share an index, and hidden rows are skipped, so a part-filled
        // page gives a shorter list.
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
        // The index counts rows on the page showing, not replays overall: the last page lists 102,
        // 101, 100, so row 2 is the replay that ended on 100.
        page.Watch(2);
        Assert.Equal(100, GamePlatform.Of(game.Host).Watching!.end!.score);
    }

    [Fact]
    public void Older_pressed_from_the_keys_to_the_last_page_leaves_the_focus_on_newer_beside_it()
    {
        using var folder = new TempFolder();
        using var game = Opened(folder, out var page);
        var keys = game.Host.Presses.TopmostUI<PanelKeys>()!;
        Assert.Same(page.GameObject, keys.GameObject);

        // From the way out at the bottom, up to the pager's one button on the first page.
        game.Tap(Key.Up);
        game.Tap(Key.Up);
        Assert.Same(page.olderButton, keys.Focused);
        game.Tap(Key.Enter);
        game.Tap(Key.Enter);
        game.RunFor(0.1);
        Assert.Equal("17–19 of 19", page.pageText!.Text);
        // The last page hides the button that held the focus, so the focus and its ring must both
        // have moved to the one still showing.
        Assert.False(page.olderButton!.GameObject.ActiveSelf);
        Assert.Same(page.newerButton, keys.Focused);
        Assert.Same(page.newerButton, game.Find<FocusRing>().Target);

        game.Tap(Key.Enter);
        Assert.Equal("9–16 of 19", page.pageText.Text);
        Assert.Same(page.newerButton, keys.Focused);
        // The middle page shows both buttons again, and older lies to the right of newer.
        game.Tap(Key.Right);
        Assert.Same(page.olderButton, keys.Focused);
    }

    // Nineteen kept replays, more than two pages, and the replays page open over the statistics.
    private static GameDriver Opened(TempFolder folder, out ReplaysPage page)
    {
        // The simulated game goes to a folder of its own, so its replay does not add a twentieth
        // to the store under test.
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

        var game = GameDriver.Start(seed: 4, folder: folder.Path, setup: r => r.isDoneTutorial = true);
        game.OpenSettings();
        game.Find<StatisticsScreen>().Open();
        page = game.Find<ReplaysPage>();
        page.Open();
        game.RunFor(0.3);
        return game;
    }
}
