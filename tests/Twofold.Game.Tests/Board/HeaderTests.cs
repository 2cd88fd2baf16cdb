/*
 * Follows the labels over the board through play: the best score, the target value and the
 * greeting banner. Each test stores a record through the setup callback, starts a game from it,
 * makes one swipe and compares the labels with the record. The label for the best can run ahead of
 * the stored best, which catches up only when the game ends.
 */
using System.Globalization;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

/// <summary>The header over the board tells of the game as it goes, not only as it was at start.</summary>
public sealed class HeaderTests
{
    /// <summary>
    /// The label shows the larger of score and best, so 1234 wins over 1000 and 5678 over 700. One
    /// move is left, so a swap without a merge ends the game.
    /// </summary>
    [Theory]
    [InlineData(1234, 1000, "1234")]
    [InlineData(700, 700, "700")]
    [InlineData(700, 5678, "5678")]
    public void The_best_label_shows_the_best_the_game_over_leaves(int score, int best, string shown)
    {
        // A stored game past the best shows its score there from the start.
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.turnRemain, r.score, r.highScore) = (1, score, best));
        Assert.Equal(shown, game.Board.highScoreText!.Text);

        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.IsGameOver, 2, "the game over");
        Assert.Equal(shown, game.Board.highScoreText.Text);
    }

    /// <summary>The best label follows the score, in gold, as soon as a merge takes the score past the best.</summary>
    [Theory]
    [InlineData(10, "16", true)]
    [InlineData(16, "16", false)]
    [InlineData(100, "100", false)]
    public void The_best_label_follows_the_score_once_it_passes_the_best(int best, string shown, bool gold)
    {
        using var game = GameDriver.Start(seed: 3, rows: GroupOf(8), setup: r => r.highScore = best);
        var label = game.Board.highScoreText!;
        // The normal colour has to be read before the swipe, since the merge may turn the label
        // gold.
        var ink = label.Color;
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntil(() => game.Record.score > 0, 1, "the merge");
        Assert.Equal(shown, label.Text);
        Assert.Equal(gold ? Palette.Gold : ink, label.Color);
        // Three 8s score 16. That passes a best of 10 but only equals 16, which is not enough for
        // gold. The record keeps its old best while play goes on.
        Assert.Equal(best, game.Record.highScore);
    }

    /// <summary>
    /// The target is one power above the best block but at least 512: making 256 (2^8) still shows
    /// 512, while making 512 (2^9) moves it to 1024, face 10.
    /// </summary>
    [Theory]
    [InlineData(64, 6, "512", 9)]
    [InlineData(128, 7, "512", 9)]
    [InlineData(256, 8, "1024", 10)]
    [InlineData(512, 9, "2048", 11)]
    [InlineData(1024, 10, "4096", 12)]
    public void A_merge_that_makes_a_new_best_block_moves_the_target_and_the_greeting_banner_on(int merged, int best, string target, int targetFace)
    {
        using var game = GameDriver.Start(seed: 3, rows: GroupOf(merged), setup: r => (r.highestUnlocked, r.isRateApp) = (best, true));
        var board = game.Board;
        var before = BoardMath.TargetValue(best).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(before, board.targetText!.Text);
        Assert.Equal(before, board.targetGreetingText!.Text);

        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntil(() => game.Record.highestUnlocked == best + 1, 2, "the merge");
        Assert.Equal(target, board.targetText.Text);
        Assert.Same(BlockArt.Face(targetFace), board.imageTarget!.Sprite);
        Assert.Equal(target, board.targetGreetingText.Text);
    }
}
