/*
 * Checks how a press and release turn into a gesture, and what the board then does with it.
 * Classification is tested directly on two points. The other tests drive a game on the Quiet
 * board, where the swaps used merge nothing, so a change in moves or selection comes from the
 * gesture alone. The pause flag and the gesture event are static, so both can carry over from one
 * game to the next.
 */
using System.Numerics;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

public sealed class GestureTests
{
    /// <summary>
    /// A drag shorter than 0.5 is a click at the angles tried; from 0.5 on, the angle decides. The
    /// border between right and up lies between 50 and 60 degrees, not at 45, so 50 is still a
    /// right swipe.
    /// </summary>
    [Theory]
    [InlineData(0, 0, HandState.Click)]
    [InlineData(0.49, 0, HandState.Click)]
    [InlineData(0.49, 90, HandState.Click)]
    [InlineData(0.49, 225, HandState.Click)]
    [InlineData(0.5, 0, HandState.SwipeRight)]
    [InlineData(1, 50, HandState.SwipeRight)]
    [InlineData(1, 60, HandState.SwipeUp)]
    [InlineData(1, 150, HandState.SwipeLeft)]
    [InlineData(1, 140, HandState.SwipeUp)]
    [InlineData(1, -140, HandState.SwipeDown)]
    [InlineData(1, -50, HandState.SwipeRight)]
    [InlineData(1, -90, HandState.SwipeDown)]
    [InlineData(1, 180, HandState.SwipeLeft)]
    public void Drags_are_classified_by_length_and_angle(double length, double degrees, HandState expected)
    {
        // Starting away from the origin shows that only the difference between the two points
        // counts.
        var down = new Vector2(3.2f, -1.7f);
        var angle = degrees * Math.PI / 180;
        var up = down + new Vector2((float)(length * Math.Cos(angle)), (float)(length * Math.Sin(angle)));
        Assert.Equal(expected, TouchBehavior.Classify(down, up));
    }

    [Fact]
    public void A_press_selects_its_block_and_a_release_on_it_is_a_click_that_starts_no_turn()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var touch = game.Host.Scenes.FindFirst<TouchBehavior>()!;
        game.PressCell(3, 2);
        Assert.Equal(HandState.Click, touch.handState);
        Assert.Same(game.At(3, 2), game.Board.selectedSlot);
        Assert.False(BoardCreator.isPauseGame);
        game.RunUntilSettled(1);
        Assert.Null(game.Board.selectedSlot);
        Assert.Equal(Quiet, game.Rows());
    }

    /// <summary>
    /// Pressing a locked block does not replace the selection, so the second swipe, made on (4,5),
    /// moves the block still selected from (0,5) down to (0,4).
    /// </summary>
    [Fact]
    public void A_locked_block_keeps_the_earlier_selection_so_the_earlier_block_is_swapped()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var locked = game.At(4, 5)!;
        locked.isLock = true;
        var first = game.At(0, 5)!;

        // Another screen holds the board paused: the swipe is dropped, its press stays selected.
        BoardCreator.isPauseGame = true;
        game.Swipe((0, 5), HandState.SwipeDown);
        Assert.Same(first, game.Board.selectedSlot);
        BoardCreator.isPauseGame = false;

        game.Swipe((4, 5), HandState.SwipeDown);
        game.RunUntilSettled();
        Assert.Equal(new CellPos(0, 4), first.pos);
        Assert.Equal(new CellPos(4, 5), locked.pos);
        Assert.Equal(RuleSet.StandardMoves - 1, game.Record.turnRemain);
    }

    [Fact]
    public void A_game_installed_after_one_left_paused_takes_gestures()
    {
        BoardCreator.isPauseGame = true;
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntilSettled();
        Assert.Equal(RuleSet.StandardMoves - 1, game.Record.turnRemain);
    }

    [Fact]
    public void Switching_the_recogniser_off_drops_every_listener()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var heard = 0;
        TouchBehavior.OnFinishGesture += _ => heard++;
        game.PressCell(1, 1);
        Assert.Equal(1, heard);

        // Switching off clears the static event, so the board's own listener goes too: afterwards
        // the recogniser still reads SwipeUp, but no move is spent.
        var touch = game.Host.Scenes.FindFirst<TouchBehavior>()!;
        touch.GameObject.SetActive(false);
        touch.GameObject.SetActive(true);
        game.PressCell(1, 1);
        game.Swipe((1, 1), HandState.SwipeUp);
        Assert.Equal(1, heard);
        Assert.Equal(HandState.SwipeUp, touch.handState);
        Assert.Equal(RuleSet.StandardMoves, game.Record.turnRemain);
    }
}
