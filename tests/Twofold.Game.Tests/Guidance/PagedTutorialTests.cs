/*
 * Opens the paged Tutorial panel, from the settings or directly, and follows its current page,
 * page text, done button and the pause it holds on the board. BoardCreator.isPauseGame is static,
 * so the panel, the settings and the game over share it, and closing the panel may clear it just
 * while the game is still on. The last test leaves the panel aside: it runs the Simulator on an
 * empty data folder and reads the analytics file it writes.
 */
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Guidance;

/// <summary>The paged how-to-play panel behind the settings' "How to play" control, and the bot that plays past the guided one.</summary>
public sealed class PagedTutorialTests
{
    private static void Tap(GameDriver game, GameObject control) =>
        BoardBot.Tap(game.Host, control.GetComponent<RectTransform>()!, GameDriver.Frame);

    private static Tutorial Panel(GameDriver game) => game.Find<Tutorial>();

    [Fact]
    public void The_pages_go_by_with_next_and_the_last_shows_the_play_button()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var panel = Panel(game);
        var setting = game.OpenSettings();
        game.Tap(setting.GameObject, "HowToPlay");
        // The settings hand over to the panel: they hide, the panel shows, and the game stays
        // paused throughout.
        Assert.False(setting.GameObject.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(BoardCreator.isPauseGame);
        Assert.Same(panel.steps[0], panel.currentStepOj);
        Assert.False(panel.doneBtn!.ActiveSelf);
        Assert.Equal("1 of 4", panel.pageText!.Text);

        // GetComponentInChildren gives the first button it meets, so the name is checked before
        // the loop relies on it being Next.
        var next = panel.GameObject.GetComponentInChildren<UIButton>()!.GameObject;
        Assert.Equal("Next", next.Name);
        // Page is a zero-based index into steps, and the text counts from one: with four steps the
        // loop ends at page 3, which must read "4 of 4" and be the one page with the done button.
        for (var page = 1; page < panel.steps.Count; page++)
        {
            Tap(game, next);
            game.RunFor(Tutorial.SlideSeconds);
            Assert.Same(panel.steps[page], panel.currentStepOj);
            Assert.Equal(page == panel.steps.Count - 1, panel.doneBtn.ActiveSelf);
            Assert.Equal($"{page + 1} of {panel.steps.Count}", panel.pageText!.Text);
        }

        // Next on the last page changes nothing on screen.
        var last = panel.currentStepOj!.GetComponent<RectTransform>()!.AnchoredPosition;
        // Called directly, so the call reaches the panel whether or not the Next button can still
        // be tapped.
        panel.Next();
        game.RunFor(Tutorial.SlideSeconds);
        Assert.Same(panel.steps[^1], panel.currentStepOj);
        Assert.Equal(last, panel.currentStepOj.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.True(panel.doneBtn.ActiveSelf);
    }

    [Fact]
    public void The_cross_closes_the_pages_from_any_page_as_escape_does()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var panel = Panel(game);
        panel.Open();
        game.RunFor(0.1);
        panel.Next();
        game.RunFor(Tutorial.SlideSeconds);
        game.Tap(panel.GameObject, "Close");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(BoardCreator.isPauseGame);

        // Opened again, it starts from the first page.
        panel.Open();
        game.RunFor(0.1);
        Assert.Equal("1 of 4", panel.pageText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_closes_the_panel_marks_the_tutorial_done_and_wakes_the_board_unless_the_game_is_over(bool gameOver)
    {
        // With one move left the swipe below spends it and the game ends; with five the same steps
        // run on a live game.
        using var game = GameDriver.Start(seed: 1, rows: Quiet, setup: r => r.turnRemain = gameOver ? 1 : 5);
        if (gameOver)
        {
            game.Swipe((0, 5), HandState.SwipeDown);
        }

        // The settings opened while the last move's turn runs; the game ends under them.
        var panel = Panel(game);
        // Escape opens the settings, and 0.35 s lets them appear. In the finished case the game
        // over panel must come up before the test goes on, or Play would run on a game not yet
        // over.
        game.Host.Keys.Tap(Key.Escape);
        game.RunFor(0.35);
        if (gameOver)
        {
            game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 5, "the game over");
        }

        game.Tap(game.Find<Setting>().GameObject, "HowToPlay");
        Assert.True(panel.GameObject.ActiveSelf);
        panel.Play();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(game.Record.isDoneTutorial);
        Assert.Equal(1, game.CountEvents("vkt_tutorial_finish"));
        // Play lifts the pause on a live game but leaves it standing on a finished one.
        Assert.Equal(gameOver, BoardCreator.isPauseGame);

        // On a finished game a swipe still moves nothing.
        var before = game.Rows();
        game.Swipe((1, 5), HandState.SwipeDown);
        game.RunFor(0.5);
        // Both outcomes in one check: rows unchanged when the game is over, and changed when it is
        // not, which proves that the board woke.
        Assert.Equal(gameOver, before.SequenceEqual(game.Rows()));
    }

    [Fact]
    public void The_bot_plays_a_fresh_install_through_the_tutorial_and_uses_the_hammer()
    {
        using var folder = new TempFolder();
        var simulator = new Simulator(new SimulationOptions { Games = 6, Seed = 3, DataFolder = folder.Path });
        simulator.Run();
        var events = File.ReadAllText(Path.Join(folder.Path, "Analytics", "events.jsonl"));
        Assert.Contains("vkr_tut_step_Finish", events, StringComparison.Ordinal);
        Assert.True(simulator.HammersUsed > 0, "the bot never used the hammer");
        Assert.Contains("vkt_use_star_booster", events, StringComparison.Ordinal);
    }
}
