/*
 * Checks that holding a block lifts it and that the lift leaves turns alone. The tests drive the
 * pointer directly, run the virtual clock for a moment and then read SelectionLift and the block's
 * scale. The same block reference is followed through press and swipe, as it changes cell on the
 * way.
 */
using System.Numerics;
using Twofold.Game.Game;
using Twofold.Game.Presentation;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

/// <summary>The lift of a held block: an aid that changes no rule.</summary>
public sealed class PlayerAidTests
{
    [Fact]
    public void A_held_block_lifts_and_lands_on_release_without_changing_the_turn()
    {
        using var game = GameDriver.Start(seed: 5, rows: OneGroup);
        var lift = game.Host.Scenes.FindFirst<SelectionLift>()!;
        var block = game.At(3, 0)!;
        var at = game.CellOnScreen(3, 0);

        game.Host.Pointer.Press(at.X, at.Y);
        game.RunFor(SelectionLift.LiftSeconds + 0.05);
        Assert.Same(block, lift.Lifted);
        Assert.Equal(SelectionLift.LiftScale, block.Transform.LocalScale.X, 3);

        // Released before the lift ends, the block must still land at its size.
        game.Swipe((3, 0), HandState.SwipeLeft);
        Assert.Null(lift.Lifted);
        Assert.Equal(Vector3.One, block.Transform.LocalScale);
        game.RunUntilSettled();
        // The same board scores 16 in a turn without a hold, so the lift has cost or added
        // nothing.
        Assert.Equal(16, game.Record.score);
    }

    [Fact]
    public void No_lift_mid_turn_or_for_a_click()
    {
        using var game = GameDriver.Start(seed: 5, rows: OneGroup);
        var lift = game.Host.Scenes.FindFirst<SelectionLift>()!;
        game.PressCell(4, 2);
        Assert.Null(lift.Lifted);

        game.Swipe((3, 0), HandState.SwipeLeft);
        var held = game.CellOnScreen(4, 3);
        game.Host.Pointer.Press(held.X, held.Y);
        // After 0.1 s the turn is still running, as the pause flag confirms, so a held block must
        // stay at its own size.
        game.RunFor(0.1);
        Assert.True(BoardCreator.isPauseGame);
        Assert.Null(lift.Lifted);
        Assert.Equal(Vector3.One, game.At(4, 3)!.Transform.LocalScale);
    }
}
