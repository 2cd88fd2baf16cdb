/*
 * Checks the shortcuts that work without a focused button: Control+N, M, H, F1 and Control+Q. Each
 * test sets up the saved record before the game starts, taps the key and compares the record, the
 * popups and the toast with what the key should have changed. Where a button does the same as a
 * key, the theory runs both ways through the same checks. The record counts as the truth, while
 * switches and toast have to agree with it.
 */
using Twofold.Engine.Input;
using Twofold.Game.Art;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Keyboard;

/// <summary>The shortcuts: a new game, sound, how to play and quitting.</summary>
public sealed class ShortcutTests
{
    /// <summary>
    /// The question comes up just for a score above 0 in a game that is not over: 120 under way
    /// asks, while 0, or 120 after a game over, starts anew at once.
    /// </summary>
    [Theory]
    [InlineData("keys", 0, false, false)]
    [InlineData("keys", 120, false, true)]
    [InlineData("keys", 120, true, false)]
    [InlineData("control", 0, false, false)]
    [InlineData("control", 120, false, true)]
    public void A_new_game_asks_first_only_while_a_game_with_a_score_is_under_way(string way, int score, bool over, bool asks)
    {
        // One turn left lets the swipe below end the game. The high score of 900 lies above the
        // starting scores, so it can be seen to outlast the new game.
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.score, r.turnRemain, r.highScore) = (score, over ? 1 : RuleSet.StandardMoves, 900));
        if (over)
        {
            game.Swipe((0, 5), HandState.SwipeDown);
            game.RunUntil(() => game.Board.IsGameOver, 2, "the game over");
        }

        var board = game.Board;
        var confirm = game.Find<Popup_NewGame>();
        // One way in for both the shortcut and the button, so the test can ask twice, first to
        // decline and then to confirm.
        void Ask()
        {
            if (way == "keys")
            {
                game.TapWithControl(Key.N);
            }
            else
            {
                game.Tap(game.HudControl("NewGame"));
            }
        }

        Ask();
        Assert.Equal(asks, confirm.GameObject.ActiveSelf);
        if (!asks)
        {
            // Without a question the new board is there right after the tap, with score and moves
            // reset and the high score kept.
            Assert.NotSame(board, game.Board);
            Assert.Equal((0, RuleSet.StandardMoves, 900), (game.Record.score, game.Record.turnRemain, game.Record.highScore));

            // A new game after a game over is a revive; one in place of a game that goes on is not.
            Assert.Equal(over ? 1 : 0, game.CountEvents("vkt_revive"));
            return;
        }

        // Asking holds the board; keeping the game gives it back as it was.
        Assert.True(BoardCreator.isPauseGame);
        Assert.Equal("Its score of 120 will not count.", confirm.lossText!.Text);
        game.Tap(confirm.GameObject, "KeepPlaying");
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.False(BoardCreator.isPauseGame);
        Assert.Same(board, game.Board);
        Assert.Equal(120, game.Record.score);

        // Asked again on the same popup, to show that declining once does not stop a later yes.
        Ask();
        game.Tap(confirm.GameObject, "Confirm");
        game.RunFor(0.1);
        Assert.NotSame(board, game.Board);
        Assert.Equal(0, game.Record.score);
        Assert.False(BoardCreator.isPauseGame);
        Assert.Equal(0, game.CountEvents("vkt_revive"));
    }

    [Fact]
    public void N_without_control_starts_nothing()
    {
        // With a score of 50 a working shortcut would open the question, so a popup that stays
        // shut shows that N alone is ignored.
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => r.score = 50);
        game.Tap(Key.N);
        Assert.False(game.Find<Popup_NewGame>().GameObject.ActiveSelf);
        Assert.Equal(50, game.Record.score);
    }

    /// <summary>
    /// M mutes unless both are muted already. With sound off and music on it turns the music off
    /// too, and just the last row turns both on; the two flags end up equal either way.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void M_turns_all_sound_off_unless_all_is_off_already_and_the_settings_show_it(bool soundMuted, bool musicMuted, bool mutes)
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.isMuteSound, r.isMuteMusic) = (soundMuted, musicMuted));
        game.Tap(Key.M);
        Assert.Equal((mutes, mutes), (game.Record.isMuteSound, game.Record.isMuteMusic));
        Assert.Equal(mutes ? 0f : 1f, game.Host.Audio.SfxVolume);
        Assert.Equal(mutes ? null : Music.Loop, game.Backend.Music);

        // The switches are out of sight: the toast says what M did, then fades.
        var toast = game.Find<Toast>();
        Assert.True(toast.IsShowing);
        Assert.Equal(mutes ? "Sound and music off" : "Sound and music on", toast.Message);
        // Runs through the full showing and fading time, with a tenth of a second to spare, before
        // the toast must be gone.
        game.RunFor(Toast.ShowSeconds + Toast.FadeSeconds + 0.1);
        Assert.False(toast.IsShowing);

        // Over the open settings too, whose switches follow.
        var setting = game.OpenSettings();
        game.Tap(Key.M);
        // The second M undoes the first. If that muted both, both switches are now on, isMuteSound
        // is false and the volume is 1, which is why the expected values are reversed here.
        Assert.Equal((mutes, mutes), (setting.soundSetting!.IsOn, setting.musicSetting!.IsOn));
        Assert.Equal(!mutes, game.Record.isMuteSound);
        Assert.Equal(mutes ? 1f : 0f, game.Host.Audio.SfxVolume);
    }

    /// <summary>H, or a click on the dim button, while the hammer charges: the toast says how far it is, and nothing is taken.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_uncharged_hammer_answers_h_and_a_click_with_its_charge(bool byKey)
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => r.starBoosterProgress = 7);
        game.RunFor(0.2);
        var tools = game.Board.panelToolKit!;
        if (byKey)
        {
            game.Tap(Key.H);
        }
        else
        {
            game.Tap(tools.btnToolkit!);
        }

        var toast = game.Find<Toast>();
        Assert.True(toast.IsShowing);
        // The numbers are the progress set above, 7, and the 20 at which the hammer is charged.
        Assert.Equal("Stars charge the hammer: 7/20", toast.Message);
        Assert.False(tools.isSelectHammer);
        Assert.False(tools.hintPanel!.GameObject.ActiveSelf);

        // Charged, the same press takes the hammer and says nothing.
        game.RunFor(Toast.ShowSeconds + Toast.FadeSeconds + 0.1);
        // The record is changed behind the tools' back, so UpdateProgess has to be called for them
        // to notice the full charge.
        game.Record.starBoosterProgress = 20;
        tools.UpdateProgess();
        game.RunFor(0.1);
        if (byKey)
        {
            game.Tap(Key.H);
        }
        else
        {
            game.Tap(tools.btnToolkit!);
        }

        Assert.True(tools.isSelectHammer);
        // The first toast has had time to fade, so one showing here could come just from the
        // second press.
        Assert.False(toast.IsShowing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void F1_opens_how_to_play_but_not_during_the_guided_tutorial(bool tutorialDone, bool opens)
    {
        using var game = GameDriver.Start(seed: 3, setup: r => r.isDoneTutorial = tutorialDone);
        game.RunFor(1.2);
        game.Tap(Key.F1);
        var pages = game.Find<Tutorial>();
        Assert.Equal(opens, pages.GameObject.ActiveSelf);
        if (opens)
        {
            Assert.True(BoardCreator.isPauseGame);
        }
    }

    [Fact]
    public void Control_q_quits_and_saves_as_closing_the_window_does()
    {
        using var game = GameDriver.Start(seed: 3, rows: OneGroup);
        // Changes the game before quitting, so that the score compared at the end comes from play.
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        var score = game.Record.score;
        // With the old save gone, the file read below must have been written by quitting; if it
        // were not, ReadAllText would throw.
        File.Delete(game.SaveFile);

        game.TapWithControl(Key.Q);
        Assert.True(game.Host.HasQuit);
        var saved = RecordJson.Deserialize<BoardSaved>(File.ReadAllText(game.SaveFile));
        Assert.Equal(score, saved.score);
    }
}
