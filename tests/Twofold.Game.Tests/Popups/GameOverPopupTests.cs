/*
 * Tests the popup that ends a game: the score counts up from 0, and the caption and pill tell
 * whether the best was reached. The game is ended by its last move and the continue offer skipped,
 * so the count starts at a known moment.
 */
using System.Globalization;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Popups;

public sealed class GameOverPopupTests
{
    /// <summary>
    /// A tie counts as a new best: 700 against 700 reads "New Best", while 1234 against 5678 reads
    /// plain "Score".
    /// </summary>
    [Theory]
    [InlineData(1234, 1000, "New Best")]
    [InlineData(1234, 5678, "Score")]
    [InlineData(700, 700, "New Best")]
    public void The_popup_counts_the_score_up_shows_the_best_and_calls_a_best_reached_or_tied_new(int score, int best, string caption)
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.turnRemain, r.score, r.highScore) = (1, score, best));
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game over");
        game.Find<Popup_Continue>().Skip();
        var popup = game.Find<Popup_GameOver>();
        Assert.Equal("0", popup.scoreText!.Text);

        game.RunFor(Popup_GameOver.CountSeconds / 2);
        // Halfway through, the number must lie strictly between the ends, so a count that jumps or
        // has not begun fails.
        Assert.InRange(int.Parse(popup.scoreText.Text, CultureInfo.InvariantCulture), 1, score - 1);
        game.RunFor(Popup_GameOver.CountSeconds / 2 + 0.05);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), popup.scoreText.Text);
        Assert.Equal(Math.Max(score, best).ToString(CultureInfo.InvariantCulture), popup.bestText!.Text);
        Assert.Equal(caption, popup.newScoreText!.Text);
        Assert.Equal(caption == "New Best", popup.newBestPill!.ActiveSelf);
    }
}
