using System.Numerics;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Robustness;

/// <summary>
/// A click and a continue leave the board open, so a swipe can come while their chain still waits.
/// The swipe's turn must run as it would alone, and every view must end in its cell.
/// </summary>
public sealed class ClickThenSwipeTests
{
    [Fact]
    public void A_swipe_right_after_a_click_merges_on_its_own_timeline_with_the_board_held()
    {
        using var game = GameDriver.Start(seed: 5, rows: OneGroup);
        game.PressCell(1, 3);
        var clicked = game.Time;
        game.RunFor(0.1);
        game.Swipe((3, 0), HandState.SwipeLeft);
        var swiped = game.Time;
        var mover = game.At(2, 0)!;

        game.RunUntil(() => mover.isMerging, 1, "the merge starting");
        Assert.True(game.Time >= swiped + 0.25 - 1e-9, $"merged {game.Time - clicked:0.000} s after the click, {game.Time - swiped:0.000} s after the swipe");
        Assert.True(BoardCreator.isPauseGame);

        game.RunUntilSettled();
        Assert.Equal(RuleSet.StandardMoves, game.Record.turnRemain);
        Assert.Equal(["16 32 16 64 2", "128 512 16 32 16"], game.Rows()[4..].Reverse());
    }

    [Fact]
    public void A_swipe_let_go_in_the_frame_the_clicks_turn_waits_out_still_plays_alone()
    {
        using var game = GameDriver.Start(seed: 5, rows: OneGroup);

        // A swap that merges nothing leaves a partner for the click's turn to look at, so that turn waits a frame.
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntilSettled();
        game.PressCell(1, 3);
        var from = game.CellOnScreen(3, 0);
        var to = game.CellOnScreen(2, 0);
        game.Host.Pointer.Press(from.X, from.Y);

        // The click's turn has looked for groups and waits a frame before the blocks would fall.
        game.RunUntil(() => game.Board.Model.Next == TurnStep.Gaps, 1, "the click's turn looking for groups");
        game.Host.Pointer.Move(to.X, to.Y);
        game.Host.Pointer.Release(to.X, to.Y);
        game.Host.Step(GameDriver.Frame);

        game.RunUntilSettled();
        Assert.Equal(RuleSet.StandardMoves - 1, game.Record.turnRemain);
        Assert.Equal(16, game.Record.score);
        Assert.Equal(["16 32 16 64 2", "128 512 16 32 16"], game.Rows()[4..].Reverse());
    }

    [Fact]
    public void The_last_move_swiped_right_after_a_click_ends_the_game_once_after_its_swap()
    {
        // One move is left, so the swipe spends it and its own chain has to end the game.
        using var game = GameDriver.Start(seed: 1, rows: Quiet, setup: r => r.turnRemain = 1);
        game.PressCell(3, 2);
        game.RunFor(0.1);
        game.Swipe((0, 5), HandState.SwipeDown);
        var swiped = game.Time;

        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game-over panel");
        Assert.True(game.Time >= swiped + 0.25 - 1e-9, $"the game ended {game.Time - swiped:0.000} s after the swipe, mid-swap");
        // The extra second gives an ending from the click's chain time to show up as a second
        // event.
        game.RunFor(1);
        Assert.Single(game.Events(), e => e.Name == "vkt_gameover");
        AssertViewsInCells(game);
    }

    [Fact]
    public void A_swap_with_a_block_still_falling_after_continue_ends_with_every_view_in_its_cell()
    {
        using var game = GameDriver.Start(seed: 6, rows: ThreeTwos, setup: r => r.turnRemain = 1);
        game.Swipe((1, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game-over panel");

        // (0, 0) loses its 2 and the block above starts falling into it.
        game.Board.Continue();
        // Only one frame passes, so the swipe comes while the block is still on its way; a longer
        // wait could let it land first.
        game.Host.Step(GameDriver.Frame);
        game.Swipe((1, 0), HandState.SwipeLeft);
        game.RunFor(0.5);
        game.RunUntilSettled();
        AssertViewsInCells(game);
    }

    /// <summary>
    /// Compares without tolerance, so a view must be set exactly on its cell and not just near it:
    /// cell (2, 3) means (2 * distanceX, 3 * distanceY, 0). A cell without a view fails as well.
    /// </summary>
    private static void AssertViewsInCells(GameDriver game)
    {
        var board = game.Board;
        for (var c = 0; c < board.width; c++)
        {
            for (var r = 0; r < board.height; r++)
            {
                Assert.Equal(new Vector3(board.distanceX * c, board.distanceY * r, 0), game.At(c, r)!.Transform.LocalPosition);
            }
        }
    }
}
