/*
 * Checks that the board can be played from the keyboard with the same results as by pointer.
 * Arrows move a cursor; Space or Enter takes the block under it, and the next arrow then swipes
 * that block instead of moving the cursor. The central test plays one move both ways on equal
 * boards and compares the outcomes, gestures included. The others cover the edges, letting go, the
 * hammer, locked blocks and a running turn.
 */
using Twofold.Engine.Input;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Keyboard;

/// <summary>Playing the board from the keyboard: a cursor, and the pointer's own gestures behind it.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void The_cursor_shows_on_the_first_key_moves_with_the_arrows_within_the_board_and_hides_on_the_pointer()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        var cursor = game.Find<KeyboardCursor>();
        Assert.False(cursor.frame!.GameObject.ActiveSelf);

        // A key pressed while the cursor is hidden only brings it up.
        game.Tap(Key.Left);
        Assert.True(cursor.frame.GameObject.ActiveSelf);
        Assert.Equal(new CellPos(2, 3), cursor.cell);

        (Key Key, CellPos At)[] steps =
        [
            (Key.Left, new(1, 3)), (Key.Left, new(0, 3)), (Key.Left, new(0, 3)),
            (Key.Up, new(0, 4)), (Key.Up, new(0, 5)), (Key.Up, new(0, 5)),
            (Key.Right, new(1, 5)), (Key.Down, new(1, 4)),
        ];
        // The repeated cells in the list are pushes against an edge, such as Left at (0, 3), which
        // must leave the cursor where it is.
        foreach (var (key, at) in steps)
        {
            game.Tap(key);
            Assert.Equal(at, cursor.cell);
            Assert.Equal(game.Board.CellWorld(at), cursor.frame.Transform.Position);
        }

        game.PressCell(3, 1);
        Assert.False(cursor.frame.GameObject.ActiveSelf);
        // The cursor comes back on the cell the pointer pressed; this first Up shows it at (3, 1)
        // and does not move it on to (3, 2).
        game.Tap(Key.Up);
        Assert.Equal(new CellPos(3, 1), cursor.cell);
    }

    /// <summary>
    /// The last case swipes right from column 4, the rightmost, where there is no neighbour; keys
    /// and pointer must still agree on what happens.
    /// </summary>
    [Theory]
    [InlineData(3, 0, HandState.SwipeLeft)]
    [InlineData(0, 5, HandState.SwipeDown)]
    [InlineData(1, 1, HandState.SwipeUp)]
    [InlineData(2, 1, HandState.SwipeRight)]
    [InlineData(4, 2, HandState.SwipeRight)]
    public void Space_then_an_arrow_is_the_swipe_the_pointer_makes(int c, int r, HandState direction)
    {
        var byPointer = Play(game => game.Swipe((c, r), direction));
        var byKeys = Play(game =>
        {
            MoveCursor(game, c, r);
            game.Tap(Key.Space);
            Assert.Same(game.At(c, r), game.Find<KeyboardCursor>().Taken);
            game.Tap(Arrow(direction));
        });

        Assert.Equal(byPointer, byKeys);
        // One gesture in all: walking the cursor to the cell and taking the block must not raise
        // any of their own.
        Assert.Equal([direction], byKeys.Gestures);
    }

    [Fact]
    public void The_cursor_goes_with_the_block_it_swapped_and_enter_takes_as_space_does()
    {
        using var game = GameDriver.Start(seed: 3, rows: OneGroup);
        var cursor = game.Find<KeyboardCursor>();
        MoveCursor(game, 3, 0);
        game.Tap(Key.Enter);
        Assert.Same(CursorArt.Taken, cursor.frame!.Sprite);
        game.Tap(Key.Left);
        // The cursor follows its block from (3, 0) to (2, 0) and lets go in the same step, so a
        // further arrow would only move it.
        Assert.Equal(new CellPos(2, 0), cursor.cell);
        Assert.Null(cursor.Taken);
        Assert.Same(CursorArt.Free, cursor.frame.Sprite);
        game.RunUntilSettled();
        Assert.Equal(1, game.Record.timeSwaps);
    }

    [Fact]
    public void Escape_lets_go_so_the_next_arrow_only_moves_the_cursor()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        var cursor = game.Find<KeyboardCursor>();
        MoveCursor(game, 1, 1);
        game.Tap(Key.Space);
        game.Tap(Key.Escape);
        Assert.Null(cursor.Taken);
        // Cursor and board each remember the held block, and both must forget it, or the next
        // arrow could still swipe.
        Assert.Null(game.Board.selectedSlot);
        Assert.False(game.Find<Setting>().GameObject.ActiveSelf, "the first Escape only lets go");

        game.Tap(Key.Up);
        // Gives a swap time to show on the board, so that unchanged rows mean none was started.
        game.RunFor(0.5);
        Assert.Equal(new CellPos(1, 2), cursor.cell);
        Assert.Equal(Quiet, game.Rows());
        Assert.Equal(0, game.Record.timeSwaps);
    }

    [Fact]
    public void A_second_space_is_a_tap_which_with_the_hammer_taken_removes_the_block_at_once()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => r.starBoosterProgress = 20);
        var tools = game.Board.panelToolKit!;
        MoveCursor(game, 1, 1);
        // Without the hammer, taking a block and tapping it again only lets it go, and the board
        // stays as it was.
        game.Tap(Key.Space);
        game.Tap(Key.Space);
        Assert.Null(game.Find<KeyboardCursor>().Taken);
        game.RunFor(0.5);
        Assert.Equal(Quiet, game.Rows());

        game.Tap(Key.H);
        Assert.True(tools.isSelectHammer);
        // The cursor is still on (1, 1). With the hammer taken a single Space is enough, and the
        // hammer is already spent when the key returns.
        game.Tap(Key.Space);
        Assert.False(tools.isSelectHammer);
        game.RunUntilSettled();
        Assert.Equal(0, game.Record.starBoosterProgress);
        Assert.NotEqual(Quiet, game.Rows());
    }

    [Fact]
    public void Locked_blocks_are_not_taken_and_a_busy_board_takes_no_key()
    {
        using var game = GameDriver.Start(seed: 3, setup: r => r.isDoneTutorial = false);
        var cursor = game.Find<KeyboardCursor>();
        game.RunUntil(() => game.Board.highlightPanel!.GameObject.ActiveSelf, 2, "the first instruction");

        // The guided first swap frees only (2, 4).
        MoveCursor(game, 2, 3);
        game.Tap(Key.Space);
        Assert.Null(cursor.Taken);
        game.Tap(Key.Up);
        Assert.Equal(new CellPos(2, 4), cursor.cell);
        game.Tap(Key.Space);
        Assert.NotNull(cursor.Taken);
        game.Tap(Key.Down);
        Assert.True(game.Board.IsTurnRunning);
        Assert.Equal(TutorialStep.FreeSwapDone, game.Board.tutorialStep);

        // Pressed while the turn just started is still running, with no time let pass in between,
        // so the refusal comes from the busy board.
        game.Tap(Key.Space);
        Assert.Null(cursor.Taken);
    }

    /// <summary>
    /// Walks the cursor to a cell, columns first. The cell must lie on the board, because the
    /// cursor stops at the edges and the loops would never end. No block may be taken, or the
    /// arrows would swipe it. If the cursor is hidden, one key is spent on showing it.
    /// </summary>
    private static void MoveCursor(GameDriver game, int c, int r)
    {
        var cursor = game.Find<KeyboardCursor>();
        if (!cursor.frame!.GameObject.ActiveSelf)
        {
            game.Tap(Key.Up);
        }

        while (cursor.cell.x != c)
        {
            game.Tap(cursor.cell.x < c ? Key.Right : Key.Left);
        }

        while (cursor.cell.y != r)
        {
            game.Tap(cursor.cell.y < r ? Key.Up : Key.Down);
        }
    }

    private static Key Arrow(HandState direction) => direction switch
    {
        HandState.SwipeLeft => Key.Left,
        HandState.SwipeRight => Key.Right,
        HandState.SwipeUp => Key.Up,
        _ => Key.Down,
    };

    // The same board and seed, one move made by <paramref name="move"/>, played until it settles.
    private static Outcome Play(Action<GameDriver> move)
    {
        using var game = GameDriver.Start(seed: 5, rows: TwoGroups);
        var gestures = new List<HandState>();
        void Heard(HandState g) => gestures.Add(g);
        // The event is static and outlives this game, so the handler is removed in the finally
        // block even when the move fails; otherwise it would go on hearing later games.
        TouchBehavior.OnFinishGesture += Heard;
        try
        {
            move(game);
            game.RunUntilSettled();
        }
        finally
        {
            TouchBehavior.OnFinishGesture -= Heard;
        }

        var r = game.Record;
        return new Outcome(string.Join('/', game.Rows()), r.score, r.turnRemain, r.timeSwaps, gestures);
    }

    private sealed record Outcome(string Rows, int Score, int Moves, int Swaps, List<HandState> Gestures)
    {
        /// <summary>
        /// Written out because the equality a record gets by itself would compare the gesture lists
        /// by reference, and two runs with the same gestures would count as different.
        /// </summary>
        public bool Equals(Outcome? other) =>
            other is not null && (Rows, Score, Moves, Swaps) == (other.Rows, other.Score, other.Moves, other.Swaps) && Gestures.SequenceEqual(other.Gestures);

        /// <summary>
        /// Leaves the gestures out, which is allowed: equal outcomes still get equal hashes.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Rows, Score, Moves, Swaps);
    }
}
