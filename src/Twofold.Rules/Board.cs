using System.Runtime.CompilerServices;

namespace Twofold.Rules;

/// <summary>
/// The grid of cells, <see cref="Width"/> columns by <see cref="Height"/> rows, column 0 at the left and
/// row 0 at the bottom, and the rules that look only at cells: neighbours, groups of equal blocks and
/// which blocks fall where. Every walk over it goes column by column, each column from the bottom up.
/// </summary>
public sealed class Board
{
    private readonly Block[] cells;
    private int[]? seen;
    private int walk;

    public Board(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        cells = new Block[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every cell, in the board's walking order.</summary>
    public CellWalk Cells => new(Width, Height);

    public Block this[CellPos cell]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => cells[Index(cell)];
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set => cells[Index(cell)] = value;
    }

    /// <summary>The block in the cell; <see cref="Block.Empty"/> outside the board.</summary>
    public Block this[int column, int row] => Contains(column, row) ? cells[(column * Height) + row] : Block.Empty;

    /// <summary>True when every cell holds a block.</summary>
    public bool IsWhole
    {
        get
        {
            foreach (var block in cells)
            {
                if (block.IsEmpty)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool Contains(int column, int row) => column >= 0 && column < Width && row >= 0 && row < Height;

    public bool Contains(CellPos cell) => Contains(cell.x, cell.y);

    /// <summary>The cell next to <paramref name="cell"/> on that side; none past the edge.</summary>
    public CellPos? Beside(CellPos cell, Direction direction)
    {
        var next = direction switch
        {
            Direction.Left => new CellPos(cell.x - 1, cell.y),
            Direction.Right => new CellPos(cell.x + 1, cell.y),
            Direction.Up => new CellPos(cell.x, cell.y + 1),
            _ => new CellPos(cell.x, cell.y - 1),
        };
        return Contains(next) ? next : null;
    }

    /// <summary>The neighbouring cell on that side when both it and <paramref name="cell"/> hold a block.</summary>
    public CellPos? Neighbour(CellPos cell, Direction direction) =>
        !this[cell].IsEmpty && Beside(cell, direction) is { } next && !this[next].IsEmpty ? next : null;

    /// <summary>
    /// Appends <paramref name="start"/> and, depth first, the blocks of its value joined to it (left,
    /// right, up, down, each followed to its end before the next). An empty cell makes a list of that
    /// cell alone. Stars, locks and gold take no special part: gold joins gold.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FindGroup(List<CellPos> group, CellPos start)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.Add(start);
        var value = this[start].Value;
        if (value != 0)
        {
            Follow(group, start.x, start.y, value);
        }
    }

    /// <summary>
    /// The first cell, in walking order, of a group of at least <paramref name="size"/> blocks; that group
    /// is left in <paramref name="group"/>, the cell first. False, and the list cleared, when there is none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool FindFirstGroup(List<CellPos> group, int size)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.Clear();

        // A cell of a group already found too small belongs to no bigger one: it is looked at once.
        seen ??= new int[cells.Length];
        if (++walk == 0)
        {
            Array.Clear(seen);
            walk = 1;
        }

        foreach (var cell in Cells)
        {
            var index = (cell.x * Height) + cell.y;
            var value = cells[index].Value;
            if (value == 0 || seen[index] == walk || (size > 1 && !HasTwin(cell.x, cell.y, value)))
            {
                continue;
            }

            group.Clear();
            FindGroup(group, cell);
            if (group.Count >= size)
            {
                return true;
            }

            foreach (var member in group)
            {
                seen[(member.x * Height) + member.y] = walk;
            }
        }

        group.Clear();
        return false;
    }

    /// <summary>
    /// Lets the blocks fall into the empty cells below them, keeping their order in each column.
    /// <paramref name="fallen"/> gets the moves, <paramref name="empty"/> the cells left for new blocks,
    /// both in walking order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CloseGaps(List<Fall> fallen, List<CellPos> empty)
    {
        ArgumentNullException.ThrowIfNull(fallen);
        ArgumentNullException.ThrowIfNull(empty);
        foreach (var cell in Cells)
        {
            if (!this[cell].IsEmpty)
            {
                continue;
            }

            if (FirstBlockAbove(cell) is { } above)
            {
                this[cell] = this[above];
                this[above] = Block.Empty;
                fallen.Add(new Fall(above, cell));
            }
            else
            {
                empty.Add(cell);
            }
        }
    }

    /// <summary>Makes <paramref name="other"/>, a board of the same size, hold what this one holds.</summary>
    public void CopyTo(Board other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException($"a {other.Width}x{other.Height} board cannot take a {Width}x{Height} one", nameof(other));
        }

        cells.CopyTo(other.cells, 0);
    }

    public void Clear() => Array.Clear(cells);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Follow(List<CellPos> group, int column, int row, int value)
    {
        Join(group, column - 1, row, value);
        Join(group, column + 1, row, value);
        Join(group, column, row + 1, value);
        Join(group, column, row - 1, value);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Join(List<CellPos> group, int column, int row, int value)
    {
        if (Holds(column, row, value) && !group.Contains(new CellPos(column, row)))
        {
            group.Add(new CellPos(column, row));
            Follow(group, column, row, value);
        }
    }

    // A neighbour of the same value: the block has a group of two at least.
    private bool HasTwin(int column, int row, int value) =>
        Holds(column - 1, row, value) || Holds(column + 1, row, value) || Holds(column, row + 1, value) || Holds(column, row - 1, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Holds(int column, int row, int value) =>
        (uint)column < (uint)Width && (uint)row < (uint)Height && cells[(column * Height) + row].Value == value;

    private CellPos? FirstBlockAbove(CellPos cell)
    {
        for (var row = cell.y + 1; row < Height; row++)
        {
            if (!this[cell.x, row].IsEmpty)
            {
                return new CellPos(cell.x, row);
            }
        }

        return null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Index(CellPos cell)
    {
        if ((uint)cell.x >= (uint)Width || (uint)cell.y >= (uint)Height)
        {
            Outside(cell);
        }

        return (cell.x * Height) + cell.y;
    }

    private void Outside(CellPos cell) => throw new ArgumentOutOfRangeException(nameof(cell), cell, $"outside the {Width}x{Height} board");
}
