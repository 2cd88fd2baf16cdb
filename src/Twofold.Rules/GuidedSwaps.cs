namespace Twofold.Rules;

/// <summary>
/// The cells of the first game's guided swaps: the first block the player may move, the block below
/// it that the second swap moves, and the cell that swap points at. Both pointers show a swap downward,
/// so the block the first swap moves down is the one the second moves down again.
/// </summary>
public static class GuidedSwaps
{
    public static readonly CellPos FirstBlock = new(2, 4);
    public static readonly CellPos SecondBlock = new(2, 3);
    public static readonly CellPos LastCell = new(2, 2);

    /// <summary>The way both guided swaps point.</summary>
    public const Direction Way = Direction.Down;

    /// <summary>True when the board holds the cells the guided swaps use: 3 columns and 5 rows at least.</summary>
    public static bool Fits(int width, int height) => width >= 3 && height >= 5;

    /// <summary>
    /// Makes a fresh board keep the guided swaps' promise: the block the pointers move lands, on the
    /// second swap, between two blocks of its own value, a group of three. The first swap merges nothing
    /// (neither block finds its value where it lands), so the board the second pointer shows is the one
    /// the player saw. Only the cells this needs change, each to the smallest value from
    /// 2^<paramref name="minExponent"/> up that none of its neighbours has; the board keeps its rule of no
    /// two equal neighbours, and nothing is drawn from the game's stream.
    /// </summary>
    public static void Arrange(Board board, int minExponent)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!Fits(board.Width, board.Height))
        {
            return;
        }

        var mover = board[FirstBlock].Value;
        var partner = board[SecondBlock].Value;
        Span<CellPos> pair = stackalloc CellPos[2];
        var found = 0;
        foreach (var side in (ReadOnlySpan<Direction>)[Direction.Left, Direction.Right, Direction.Down])
        {
            if (found < 2 && board.Beside(LastCell, side) is { } cell)
            {
                pair[found++] = cell;
            }
        }

        foreach (var cell in pair)
        {
            board[cell] = new Block(mover);
        }

        // Round the pair nothing else may hold the mover's value (the cell it lands in among them), and
        // where the partner goes on the first swap nothing may hold the partner's.
        foreach (var cell in board.Cells)
        {
            var besidePair = !pair.Contains(cell) && (IsBeside(cell, pair[0]) || IsBeside(cell, pair[1]));
            var besidePartner = IsBeside(cell, FirstBlock) && cell != SecondBlock;
            var value = board[cell].Value;
            if ((besidePair && value == mover) || (besidePartner && value == partner))
            {
                board[cell] = new Block(Unlike(board, cell, minExponent, mover, partner));
            }
        }
    }

    private static bool IsBeside(CellPos a, CellPos b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) == 1;

    // The smallest value from 2^min up that is neither of the two named nor any neighbour's.
    private static int Unlike(Board board, CellPos cell, int minExponent, int first, int second)
    {
        for (var exponent = minExponent; exponent < BoardMath.MaxExponent; exponent++)
        {
            var value = BoardMath.Pow2(exponent);
            if (value != first && value != second && !HasNeighbour(board, cell, value))
            {
                return value;
            }
        }

        return BoardMath.Pow2(BoardMath.MaxExponent);
    }

    private static bool HasNeighbour(Board board, CellPos cell, int value)
    {
        foreach (var side in (ReadOnlySpan<Direction>)[Direction.Left, Direction.Right, Direction.Up, Direction.Down])
        {
            if (board.Beside(cell, side) is { } next && board[next].Value == value)
            {
                return true;
            }
        }

        return false;
    }
}
