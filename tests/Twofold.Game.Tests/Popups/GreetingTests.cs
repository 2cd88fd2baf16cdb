/*
 * Merges three equal blocks into a new best and checks the greeting that follows: its pictures and
 * caption, the rating prompt, and the removal of the smallest blocks once 2048 is made. Blocks are
 * given by value on the board but by power of two in the record and in BlockArt, so 8 stands for
 * 256 and 10 for 1024. Reach starts most tests: it makes the merge and returns as soon as the
 * greeting shows, while the turn may still be running. Tests that compare boards therefore let the
 * turn settle first.
 */
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Popups;

/// <summary>The greeting for a new best block: what it shows, its rating prompt and the blocks it retires.</summary>
public sealed class GreetingTests
{
    [Theory]
    [InlineData(256, 8, false, 1)]
    [InlineData(512, 9, true, 1)]
    [InlineData(1024, 10, true, 2)]
    public void The_greeting_shows_the_block_reached_and_from_1024_the_block_added_and_the_block_retired(int merged, int best, bool retires, int minPowAfter)
    {
        using var game = Reach(merged, best, rated: true, out var popup);
        // Three blocks make one of twice their value, one power up: three 256 with best 8 give
        // 512, which is face 9.
        Assert.Same(BlockArt.Face(best + 1), popup.blockArchieved!.Sprite);
        Assert.Equal(retires, popup.blockAdded!.ActiveSelf);
        Assert.Equal(retires, popup.blockRemoved!.ActiveSelf);
        if (retires)
        {
            // Read with minPow 1, before the board raises it for 2048.
            Assert.Same(BlockArt.Face(7), popup.blockAddedImage!.Sprite);
            Assert.Same(BlockArt.Face(1), popup.blockRemovedImage!.Sprite);
        }

        // The lowest power rises to 2 only in the 1024 case, whose merge makes 2048; making 1024
        // shows the retired block but leaves it in play.
        Assert.Equal(minPowAfter, game.Record.minPow);
    }

    /// <summary>Every game that reaches 512 is greeted; only one that reaches a block no game has shown before calls it a new best.</summary>
    [Theory]
    [InlineData(256, 8, 8, "NEW BEST BLOCK")]
    [InlineData(256, 8, 9, "BEST BLOCK THIS GAME")]
    [InlineData(512, 9, 9, "NEW BEST BLOCK")]
    [InlineData(512, 9, 12, "BEST BLOCK THIS GAME")]
    public void The_greeting_says_new_best_only_for_a_best_of_all_games(int merged, int best, int bestEver, string caption)
    {
        // Nothing above the group shows more than 256, so the block the merge makes is the board's best.
        string[] rows = [.. GroupOf(merged).Select((r, i) => i < 4 ? r.Replace("1024", "64", StringComparison.Ordinal).Replace("512", "32", StringComparison.Ordinal) : r)];
        // The best of this game stays below the block made, so the greeting comes either way, and
        // the best of all games decides the caption. With 256 merged the new power is 9: against 8
        // it is a new best, against 9 it only equals the old one.
        using var game = GameDriver.Start(seed: 3, rows: rows, setup: r => (r.highestUnlocked, r.highestUnlockedEver, r.isRateApp) = (best, bestEver, true));
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntil(() => game.Board.popupGreeting!.ActiveSelf, 2, "the greeting");
        var popup = game.Board.popupGreeting!.GetComponent<Popup_greeting>()!;
        Assert.Equal(caption, popup.captionText!.Text);
        Assert.Equal($"You made {merged * 2}!", popup.titleText!.Text);
    }

    [Theory]
    [InlineData(256, 8, false)]
    [InlineData(512, 9, true)]
    public void Continue_closes_the_greeting_and_from_1024_asks_for_a_rating_but_removes_no_block_before_2048(int merged, int best, bool asks)
    {
        using var game = Reach(merged, best, rated: false, out var popup);
        game.RunUntilSettled();
        // Taken after the turn has settled, so a difference after Continue could only come from
        // closing the greeting.
        var rows = game.Rows();
        Assert.True(popup.buttonContinue!.Interactable);

        game.Tap(popup.buttonContinue);
        game.RunUntilSettled();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(asks, game.Find<Popup_RateApp>().GameObject.ActiveSelf);
        Assert.Equal(rows, game.Rows());
        Assert.Equal(1, game.Record.minPow);
    }

    [Fact]
    public void At_2048_unrated_both_buttons_wait_two_seconds_then_the_prompt_shows_and_continue_retires_every_2()
    {
        using var game = Reach(1024, 10, rated: false, out var popup);
        Assert.False(popup.buttonContinue!.Interactable);
        Assert.False(popup.buttonClose!.Interactable);
        // The tap falls inside the two-second hold and must leave the greeting open.
        game.Tap(popup.buttonContinue);
        Assert.True(popup.GameObject.ActiveSelf, "a held button does nothing");
        Assert.False(popup.poupRate!.ActiveSelf);

        game.RunFor(Popup_greeting.RateLockSeconds);
        Assert.True(popup.buttonContinue.Interactable && popup.buttonClose.Interactable);
        Assert.True(popup.poupRate.ActiveSelf);
        AssertStarsClearOfTheRoundedEnd(popup.poupRate);
        // The board has to be at rest before the 2s are counted and Continue is pressed, so the
        // removal is seen apart from the turn.
        game.RunUntilSettled();
        // Makes sure there are 2s to remove; without them the zero below would prove nothing.
        Assert.True(Twos(game) > 0);

        game.Tap(popup.buttonContinue);
        game.RunUntilSettled();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(game.Find<Popup_RateApp>().GameObject.ActiveSelf);
        Assert.Equal(0, Twos(game));
        Assert.Equal(2, game.Record.minPow);
    }

    [Fact]
    public void A_rated_game_skips_the_wait_and_the_rate_popup()
    {
        using var game = Reach(1024, 10, rated: true, out var popup);
        Assert.True(popup.buttonContinue!.Interactable);
        // Goes a little past the moment the prompt would show in an unrated game.
        game.RunFor(Popup_greeting.RateLockSeconds + 0.1);
        Assert.False(popup.poupRate!.ActiveSelf);
        game.RunUntilSettled();
        game.Tap(popup.buttonContinue);
        game.RunUntilSettled();
        Assert.False(game.Find<Popup_RateApp>().GameObject.ActiveSelf);
        Assert.Equal(0, Twos(game));
    }

    [Fact]
    public void The_double_diamond_video_closes_the_greeting_with_no_block_removed_and_no_rating_asked()
    {
        // AdsMode.Instant lets the video finish at once, so its reward can be checked shortly
        // after the tap.
        using var game = Reach(1024, 10, rated: false, out var popup, AdsMode.Instant);
        game.RunFor(Popup_greeting.RateLockSeconds);
        game.RunUntilSettled();
        var rows = game.Rows();
        var diamonds = game.Record.diamond;

        // The close button is the one that plays the video here, and it too is held until the lock
        // time has passed.
        game.Tap(popup.buttonClose!);
        game.RunFor(0.2);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(game.Find<Popup_RateApp>().GameObject.ActiveSelf);
        Assert.Equal(rows, game.Rows());
        Assert.Equal(diamonds + 100, game.Record.diamond);
    }

    [Fact]
    public void Continue_pressed_while_the_turn_still_runs_retires_the_blocks_only_once_the_turn_is_over()
    {
        using var game = Reach(1024, 10, rated: true, out var popup);
        // The test needs Continue to come in mid-turn, so it fails here if the turn has already
        // ended.
        Assert.True(game.Board.IsTurnRunning);
        game.Tap(popup.buttonContinue!);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(Twos(game) > 0, "blocks taken off mid-turn would start a second chain beside the turn's");
        // Goes frame by frame for as long as 2s remain. The board must be paused in all those
        // frames, so it is not handed back to the player between the end of the turn and the
        // removal.
        while (Twos(game) > 0)
        {
            Assert.True(BoardCreator.isPauseGame, "the 2s were still there after the turn");
            game.RunFor(GameDriver.Frame);
        }

        game.RunUntilSettled();
        Assert.Equal(0, Twos(game));
    }

    [Fact]
    public void A_cascade_past_512_to_1024_leaves_the_greeting_telling_of_1024()
    {
        // The rows run from top to bottom, and the swipe starts at column 3 of the bottom one. It
        // swaps 256 with the 64 on its left, which lines up three 256; they make 512, and that
        // joins the two 512 from the row above to make 1024.
        string[] rows =
        [
            "256 1024 256 1024 256",
            "128 2048 128 2048 128",
            "256 1024 256 1024 256",
            "128 2048 128 2048 128",
            "512 512 128 2048 128",
            "256 256 64 256 4",
        ];
        // With a best of 8, both steps are new bests: 512 is power 9 and 1024 is power 10. The
        // greeting has to end on the second.
        using var game = GameDriver.Start(seed: 3, rows: rows, setup: r => (r.highestUnlocked, r.isRateApp) = (8, true));
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();

        Assert.Equal(10, game.Record.highestUnlocked);
        var popup = game.Board.popupGreeting!.GetComponent<Popup_greeting>()!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Same(BlockArt.Face(10), popup.blockArchieved!.Sprite);
        Assert.Equal("You made 1024!", popup.titleText!.Text);
        Assert.True(popup.blockAdded!.ActiveSelf);
    }

    /// <summary>A swap that merges three of <paramref name="merged"/> into a new best block; the greeting as it shows.</summary>
    private static GameDriver Reach(int merged, int best, bool rated, out Popup_greeting popup, AdsMode ads = AdsMode.House)
    {
        // The record's best is set below the block the merge will make, as otherwise no greeting
        // would show and the wait below would fail.
        var game = GameDriver.Start(seed: 3, rows: GroupOf(merged), setup: r => (r.highestUnlocked, r.minPow, r.isRateApp) = (best, 1, rated), ads: ads);
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntil(() => game.Board.popupGreeting!.ActiveSelf, 2, "the greeting");
        popup = game.Board.popupGreeting!.GetComponent<Popup_greeting>()!;
        return game;
    }

    /// <summary>
    /// Compares whole cells, so the digit 2 in 256 or 2048 is not counted.
    /// </summary>
    private static int Twos(GameDriver game) => game.Rows().SelectMany(r => r.Split(' ')).Count(v => v == "2");

    private static void AssertStarsClearOfTheRoundedEnd(GameObject prompt)
    {
        var (stripMin, stripMax) = GameDriver.ScreenBox(prompt.GetComponent<RectTransform>()!);
        // The rounded end is taken as a half circle, so its radius is half the strip's height: a
        // strip 40 high keeps its last 20 clear of stars.
        var cap = (stripMax.Y - stripMin.Y) / 2;
        for (var i = 0; i < 5; i++)
        {
            var (_, starMax) = GameDriver.ScreenBox(GameDriver.Named<RectTransform>(prompt, $"Star {i}"));
            Assert.True(starMax.X <= stripMax.X - cap, $"star {i} reaches into the strip's rounded end");
        }
    }
}
