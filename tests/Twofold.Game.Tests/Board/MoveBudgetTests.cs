/*
 * Covers the move budget from the first spent move to the end of the game and the ways on from
 * there. A swipe takes its move at once, a merge may give it back, and the row of icons is brought
 * in line with the count when the turn settles. If no move is left by then, the game-over panel
 * opens and the board stays paused until Continue or Restart. Tests start with one or two moves to
 * reach these states in a single swipe, and boards are chosen by whether that swipe merges.
 */
using System.Globalization;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

public sealed class MoveBudgetTests
{
    private static readonly int Max = RuleSet.Standard.MaxMoves;

    /// <summary>
    /// The count drops as soon as the swipe is made, while the icon at index Max - 1 stays active
    /// to play its removal. Only after settling do the active icons match the count.
    /// </summary>
    [Fact]
    public void A_swap_without_a_merge_spends_a_move_and_its_icon_plays_out_until_the_turn_settles()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var icons = game.Board.animatorsMoves;
        game.Swipe((0, 5), HandState.SwipeDown);
        Assert.Equal(Max - 1, game.Record.turnRemain);
        Assert.Equal("Remove", icons[Max - 1].CurrentState);
        Assert.True(icons[Max - 1].GameObject.ActiveSelf);

        game.RunUntilSettled();
        Assert.Equal(ShownUpTo(Max - 1), Shown(game));
        game.RunFor(1.05);
        Assert.All(game.Board.spritesMoves, image => Assert.Equal(game.Board.normalMoveColor, image.Color));
    }

    /// <summary>
    /// The swipe takes the count from 2 to 1, which is what starts the pulse.
    /// </summary>
    [Fact]
    public void Below_two_moves_the_icons_pulse_toward_the_warning_colour_at_once()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet, setup: r => r.turnRemain = 2);
        var image = game.Board.spritesMoves[0];
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunFor(0.1);
        Assert.True(image.Color.G < game.Board.normalMoveColor.G - 0.05f, "already pulsing before the turn settles");

        // The settle applies the rule again: the pulse restarts from where it stands.
        game.RunUntilSettled();
        Assert.Equal(ShownUpTo(1), Shown(game));
        // The restarted pulse swings between this colour and the pulse colour, not the normal one.
        // One leg takes 0.6 seconds, so the checks land on pulse, start and pulse again.
        var settledColor = image.Color;
        game.RunFor(0.6);
        AssertClose(MoveBar.PulseColor, image.Color);
        game.RunFor(0.6);
        AssertClose(settledColor, image.Color);
        game.RunFor(0.6);
        AssertClose(MoveBar.PulseColor, image.Color);
    }

    /// <summary>
    /// The count goes from 1 to 0 on the swipe and back to 1 when the trail appears, before it
    /// reaches the icon. A count of 0 in the middle of a turn therefore must not end the game.
    /// </summary>
    [Fact]
    public void With_one_move_a_merging_swap_flies_the_move_back_to_the_first_icon()
    {
        using var game = GameDriver.Start(seed: 5, rows: OneGroup, setup: r => r.turnRemain = 1);
        var pool = game.Host.Scenes.FindFirst<ObjectPool>()!;
        game.Swipe((3, 0), HandState.SwipeLeft);
        Assert.Equal(0, game.Record.turnRemain);
        game.RunUntil(() => pool.ActiveCount("TrailAddMove") == 1, 1, "the trail");
        Assert.Equal(1, game.Record.turnRemain);
        // The trail has to be picked while it is active; after its flight it is back in the pool,
        // but this reference still gives its last position.
        var trail = pool.Transform.Children.First(t => t.GameObject.ActiveSelf && t.GameObject.Name == "TrailAddMove");
        game.RunFor(0.5);
        Assert.Equal(0, pool.ActiveCount("TrailAddMove"));
        // The icon lives in screen space and the trail in the world, so the icon's centre is
        // converted before comparing.
        var icon = game.Camera.ScreenToWorld(game.Board.animatorsMoves[0].GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal(icon.X, trail.Position.X, 3);
        Assert.Equal(icon.Y, trail.Position.Y, 3);

        game.RunUntilSettled();
        Assert.Equal(ShownUpTo(1), Shown(game));
        Assert.False(game.Board.gameOverPanel!.ActiveSelf);
    }

    /// <summary>
    /// The last swap counts too, so 10 earlier swaps make 11 and report as 20. Counts go up to the
    /// next ten, 999 + 1 gives 1000, and 1001 reports as 0. The best becomes the larger of score
    /// and old best.
    /// </summary>
    [Theory]
    [InlineData(0, "10", 50, 40, 50)]
    [InlineData(10, "20", 40, 40, 40)]
    [InlineData(999, "1000", 10, 90, 90)]
    [InlineData(1000, "0", 90, 10, 90)]
    public void The_last_move_spent_ends_the_game_with_the_best_score_and_the_swap_bucket(
        int swapsBefore, string bucket, int score, int best, int bestAfter)
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet, setup: r =>
            (r.turnRemain, r.timeSwaps, r.score, r.highScore, r.highestUnlocked) = (1, swapsBefore, score, best, 6));
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game-over panel");
        Assert.True(BoardCreator.isPauseGame);
        Assert.Equal(bestAfter, game.Record.highScore);
        var over = game.Events().Single(e => e.Name == "vkt_gameover");
        Assert.Equal([new("block_unlocked", "6"), new("time_Swaps", bucket)], over.Params);
        // The continue offer has to be skipped first; the final score then counts up for
        // CountSeconds, so the label is read just after that.
        game.Find<Popup_Continue>().Skip();
        game.RunFor(Popup_GameOver.CountSeconds + 0.05);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), game.Find<Popup_GameOver>().scoreText!.Text);

        var rows = game.Rows();
        game.Swipe((2, 5), HandState.SwipeDown);
        game.RunFor(0.5);
        Assert.Equal(rows, game.Rows());
    }

    /// <summary>
    /// Continue removes the 2s at (0,0), (4,0) and (2,1). The 16s above the two corners fall, which
    /// turns the bottom row from 2 4 8 4 2 into 16 4 8 4 16.
    /// </summary>
    [Fact]
    public void Continue_refills_the_cells_of_every_2_and_gives_the_whole_budget_at_once()
    {
        using var game = GameDriver.Start(seed: 6, rows: ThreeTwos, setup: r => r.turnRemain = 1);
        game.Swipe((1, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game-over panel");
        // These blocks are fetched before Continue, because afterwards their cells no longer lead
        // to them.
        var twos = new[] { game.At(0, 0)!, game.At(4, 0)!, game.At(2, 1)! };
        Assert.All(twos, b => Assert.Equal(2, b.point));

        game.Board.Continue();
        Assert.False(BoardCreator.isPauseGame);
        Assert.Equal(Max, game.Record.turnRemain);
        Assert.Equal(ShownUpTo(Max), Shown(game));
        Assert.All(twos, b => Assert.True(Slot.IsAbsent(b)));
        Assert.False(game.Board.gameOverPanel!.ActiveSelf);
        game.RunUntilSettled();
        Assert.Equal("16 4 8 4 16", game.Rows()[5]);
    }

    [Fact]
    public void Continue_on_a_board_without_a_2_only_settles_it()
    {
        using var game = GameDriver.Start(seed: 6, rows: With("16 32 16 32 16", "4 8 4 8 4"), setup: r => r.turnRemain = 1);
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game-over panel");
        var over = game.Rows();
        // Splitting into single values matters: a plain text search for 2 would also match 32, 128
        // or 256.
        Assert.DoesNotContain("2", over.SelectMany(r => r.Split(' ')));

        game.Board.Continue();
        game.RunUntilSettled();
        Assert.Equal(over, game.Rows());
        Assert.Equal(Max, game.Record.turnRemain);
        Assert.False(game.Board.gameOverPanel!.ActiveSelf);
    }

    /// <summary>
    /// Restart clears the score and refills the moves but keeps diamonds and the smallest new
    /// block. The best rises from 50 to the final score of 70.
    /// </summary>
    [Fact]
    public void The_restart_button_resets_and_stores_the_game_and_builds_a_fresh_board()
    {
        using var game = GameDriver.Start(seed: 2, rows: Quiet, setup: r =>
            (r.turnRemain, r.score, r.highScore, r.diamond, r.minPow) = (1, 70, 50, 4, 2));
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game-over panel");
        game.Find<Popup_Continue>().Skip();
        game.Tap(game.Find<Popup_GameOver>().GameObject, "Restart");
        game.RunFor(0.1);

        var r = game.Record;
        Assert.Equal((0, Max, 70, 4, 2), (r.score, r.turnRemain, r.highScore, r.diamond, r.minPow));
        Assert.False(BoardCreator.isPauseGame);
        Assert.Contains(game.Events(), e => e.Name == "vkt_revive");
        Assert.Contains($"\"turnRemain\":{Max}", File.ReadAllText(game.SaveFile), StringComparison.Ordinal);
        Assert.NotEqual(Quiet, game.Rows());
    }

    /// <summary>
    /// Three 256s make 512 (2^9), a new best that greets but leaves minPow at 1. Three 1024s make
    /// 2048 (2^11) and raise it to 2, unless 11 was already the best.
    /// </summary>
    [Theory]
    [InlineData(256, 8, true, 1)]
    [InlineData(1024, 10, true, 2)]
    [InlineData(1024, 11, false, 1)]
    public void A_new_best_block_greets_from_512_on_and_from_2048_on_raises_the_smallest_new_block(int value, int best, bool greets, int minPow)
    {
        using var game = GameDriver.Start(seed: 3, rows: GroupOf(value), setup: r => (r.highestUnlocked, r.highestUnlockedEver, r.minPow) = (best, best, 1));
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        Assert.Equal(Math.Max(best, BoardMath.CountPw2(value * 2)), game.Record.highestUnlocked);
        Assert.Equal(greets, game.Board.popupGreeting!.ActiveSelf);
        Assert.Equal(minPow, game.Record.minPow);
        if (greets)
        {
            Assert.Same(BlockArt.Face(BoardMath.CountPw2(value * 2)), game.Board.popupGreeting.GetComponent<Popup_greeting>()!.blockArchieved!.Sprite);
        }
    }

    private static bool[] ShownUpTo(int moves) => [.. Enumerable.Range(0, Max).Select(i => i < moves)];

    private static bool[] Shown(GameDriver game) => [.. game.Board.animatorsMoves.Select(a => a.GameObject.ActiveSelf)];

    /// <summary>
    /// The tolerance allows for a pulse sampled on whole frames; alpha is not compared.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.03f);
        Assert.Equal(expected.G, actual.G, 0.03f);
        Assert.Equal(expected.B, actual.B, 0.03f);
    }
}
