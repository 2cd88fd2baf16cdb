using System.Numerics;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Robustness;

/// <summary>
/// A click does not pause the board, so a swipe right after it is taken and the click's chain
/// settles the board while the swapped views are still on their way.
/// </summary>
public sealed class ClickThenSwipeTests
{
    [Fact]
    public void A_swipe_on_a_block_still_moving_from_the_last_swap_ends_with_every_view_in_its_cell()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        game.PressCell(3, 2);
        game.RunFor(0.1);
        game.Swipe((0, 5), HandState.SwipeDown);

        // The click's chain has settled the board; the swap's views are still moving.
        game.RunUntil(() => !BoardCreator.isPauseGame, 1, "the click's chain unpausing");
        var moved = game.At(0, 4)!;
        Assert.NotEqual(Local(game, 0, 4), moved.Transform.LocalPosition);

        game.Swipe((0, 4), HandState.SwipeRight);
        game.RunFor(1);
        game.RunUntilSettled();
        for (var c = 0; c < game.Board.width; c++)
        {
            for (var r = 0; r < game.Board.height; r++)
            {
                Assert.Equal(Local(game, c, r), game.At(c, r)!.Transform.LocalPosition);
            }
        }
    }

    private static Vector3 Local(GameDriver game, int c, int r) =>
        new(game.Board.distanceX * c, game.Board.distanceY * r, 0);
}
