/*
 * Records one simulated game, hands its replay to a running game and loads the viewer scene to
 * watch it. The test runs the viewer to the end, compares the player's outcome, score and texts
 * with the replay, and then presses the pause control to see it start over. The replay has to be
 * set on the platform before the scene is loaded.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Replays;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Replays;

/// <summary>A finished game watched in the viewer: it ends where the game ended, and plays again from the start.</summary>
public sealed class ReplayViewerTests
{
    [Fact]
    public void Watched_at_4x_a_replay_ends_on_the_game_s_own_end_and_Play_then_starts_it_again()
    {
        using var played = new TempFolder();
        new Simulator(new SimulationOptions { Games = 1, Seed = 8, DataFolder = played.Path }).Run();
        var store = new ReplayStore(played.Path, NullLogger.Instance);
        var replay = ReplayFile.Read(store.PathOf(store.Names().Single())).Replay!;

        // The host game has a seed and data of its own, so the score and end checked below can
        // only come from the replay.
        using var game = GameDriver.Start(seed: 2, setup: r => r.isDoneTutorial = true);
        GamePlatform.Of(game.Host).Watching = replay;
        game.Host.Scenes.Load(ReplayViewer.SceneName);
        game.RunFor(0.1);
        var viewer = game.Find<ReplayViewer>();
        viewer.SetSpeed(4);
        // The limit of 600 seconds makes a replay that does not finish fail the test instead of
        // hanging it.
        game.RunUntil(() => viewer.Player!.IsDone, 600, "the replay's end");
        game.RunFor(0.2);

        var end = viewer.Player!;
        // The outcome's problem is passed as the message, so a failure says where the replay and
        // the game parted.
        Assert.True(end.Outcome().Agrees, end.Outcome().Problem);
        Assert.Equal(replay.end!.score, end.Tally.Score);
        Assert.Equal(replay.end.score.ToString("N0", Catalogue.English.Culture), viewer.scoreText!.Text);
        Assert.Equal(Catalogue.English[Strings.Viewer_End], viewer.statusText!.Text);
        // Nothing is left to play, so the button offers to play it again.
        Assert.True(viewer.IsPaused);
        Assert.Equal(Catalogue.English[Strings.Viewer_Play], viewer.pauseCaption!.Text);

        // With the replay done, the same toggle starts it again: the steps go back to 0 and the
        // end text is cleared. The player is read from the viewer again here, not from the
        // variable above.
        viewer.TogglePause();
        Assert.False(viewer.IsPaused);
        Assert.False(viewer.Player!.IsDone);
        Assert.Equal(0, viewer.Steps);
        Assert.Equal("", viewer.statusText.Text);
        game.RunFor(2);
        Assert.True(viewer.Steps > 0);
        Assert.Equal(Catalogue.English[Strings.Viewer_Pause], viewer.pauseCaption.Text);
    }
}
