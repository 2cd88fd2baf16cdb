namespace Twofold.Game.Game;

/// <summary>
/// The swaps the hint may show: moving a block one cell so that it lands in a line of three equal
/// blocks across the move. Only the cells beside the target count; the block's own cell and the
/// neighbour's value do not. The rightward and upward tests stop two cells short of the edge and
/// the leftward and downward ones one cell short; that asymmetry is the rule. Empty cells match nothing.
/// </summary>
public static class HintLines
{
    /// <summary>The first hinted swap walking the board column by column from the bottom, or none.</summary>
    public static (Slot Block, Slot Neighbour)? Find(BoardGrid grid)
    {
        foreach (var cell in grid.Cells)
        {
            if (grid[cell] is { } block
                && (Left(grid, block) ?? Right(grid, block) ?? Top(grid, block) ?? Down(grid, block)) is { } pair)
            {
                return pair;
            }
        }

        return null;
    }

    public static (Slot, Slot)? Left(BoardGrid grid, Slot block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var (x, y) = (block.pos.x, block.pos.y);
        return x <= 0 ? null : Across(grid, block, x - 1, y, dx: 0, dy: 1, along: y, length: grid.Height);
    }

    public static (Slot, Slot)? Right(BoardGrid grid, Slot block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var (x, y) = (block.pos.x, block.pos.y);
        return x >= grid.Width - 2 ? null : Across(grid, block, x + 1, y, dx: 0, dy: 1, along: y, length: grid.Height);
    }

    public static (Slot, Slot)? Top(BoardGrid grid, Slot block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var (x, y) = (block.pos.x, block.pos.y);
        return y >= grid.Height - 2 ? null : Across(grid, block, x, y + 1, dx: 1, dy: 0, along: x, length: grid.Width);
    }

    public static (Slot, Slot)? Down(BoardGrid grid, Slot block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var (x, y) = (block.pos.x, block.pos.y);
        return y <= 0 ? null : Across(grid, block, x, y - 1, dx: 1, dy: 0, along: x, length: grid.Width);
    }

    // The target (tx, ty) and its cross line, stepping (dx, dy); `along` is the target's place on that
    // line of `length` cells. Patterns: both sides, two beyond on the positive side, two on the negative.
    private static (Slot, Slot)? Across(BoardGrid grid, Slot block, int tx, int ty, int dx, int dy, int along, int length)
    {
        var p = block.point;
        var matches = (along >= 1 && along <= length - 2 && Holds(grid, tx + dx, ty + dy, p) && Holds(grid, tx - dx, ty - dy, p))
            || (along <= length - 3 && Holds(grid, tx + dx, ty + dy, p) && Holds(grid, tx + (2 * dx), ty + (2 * dy), p))
            || (along >= 2 && Holds(grid, tx - dx, ty - dy, p) && Holds(grid, tx - (2 * dx), ty - (2 * dy), p));
        return matches && grid[tx, ty] is { } neighbour ? (block, neighbour) : null;
    }

    private static bool Holds(BoardGrid grid, int x, int y, int point) => grid[x, y] is { } block && block.point == point;
}
