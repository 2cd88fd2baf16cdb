/*
 * Checks the game-over panel by playing out the last move of a game, then comparing the panel's
 * fade, scores and best-score badge once its animations have ended.
 */
using System.Globalization;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

public sealed class GameOverPanelTests
{
    /// <summary>
    /// The badge needs a score above the old best, so 0 against 0 earns none.
    /// </summary>
    [Theory]
    [InlineData(1234, 1000, true)]
    [InlineData(1234, 5678, false)]
    [InlineData(0, 0, false)]
    public void The_panel_eases_in_with_the_scores_and_marks_a_best_score(int score, int best, bool badge)
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.turnRemain, r.score, r.highScore) = (1, score, best));
        // This swipe merges nothing and spends the only move left, which ends the game.
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game-over panel");
        var panel = game.Board.gameOverPanel!.GetComponent<GameOverPanel>()!;
        Assert.True(panel.group!.Alpha < 1f, "the panel fades in rather than popping up");

        // Waits for the longer of the two animations, plus a small margin.
        game.RunFor(Math.Max(GameOverPanel.ShowSeconds, GameOverPanel.CountSeconds) + 0.05);
        Assert.Equal(1f, panel.group.Alpha);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), panel.finalScoreText!.Text);
        Assert.Equal(Math.Max(score, best).ToString(CultureInfo.InvariantCulture), panel.bestScoreText!.Text);
        Assert.Equal(badge, panel.bestBadge!.ActiveInHierarchy);
        Assert.Equal(1f, panel.card!.LocalScale.X, 3);
    }
}
