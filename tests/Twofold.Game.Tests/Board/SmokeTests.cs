/*
 * Starts a game on a seeded random board, makes one swipe and checks that the turn settles and has
 * changed the board.
 */
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Board;

public sealed class SmokeTests
{
    [Fact]
    public void A_swipe_runs_a_turn()
    {
        using var game = GameDriver.Start(seed: 3);
        Assert.Equal(5, game.Record.turnRemain);
        var before = game.Rows();
        game.Swipe((2, 2), HandState.SwipeRight);
        game.RunUntilSettled();
        Assert.NotEqual(before, game.Rows());
    }
}
