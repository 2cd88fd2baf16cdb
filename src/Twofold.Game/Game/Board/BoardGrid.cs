using System.Diagnostics.CodeAnalysis;

namespace Twofold.Game.Game;

/// <summary>
/// The board's cells and the rules that look only at cells: neighbours, groups, whether every cell
/// holds a block, and which blocks fall where. It moves no view and makes no block; the board does
/// that with what the grid tells it. A view over the board's own array, so it needs no scene.
/// </summary>
public readonly struct BoardGrid(Slot?[,] cells)
{
    /// <summary>The smallest group that merges.</summary>
    public const int MergeSize = 3;

    public int Width => cells.GetLength(0);
    public int Height => cells.GetLength(1);

    /// <summary>Every cell, column by column from the bottom.</summary>
    public CellWalk Cells => new(Width, Height);

    /// <summary>The block in the cell; none when the cell is empty or its block has been removed.</summary>
    public Slot? this[int column, int row] => Slot.IsAbsent(cells[column, row]) ? null : cells[column, row];

    public Slot? this[CellPos cell] => this[cell.x, cell.y];

    /// <summary>Puts <paramref name="block"/> into <paramref name="cell"/>; the block takes the cell as its own.</summary>
    public void Place(Slot block, CellPos cell)
    {
        ArgumentNullException.ThrowIfNull(block);
        cells[cell.x, cell.y] = block;
        block.SetPos(cell);
    }

    /// <summary>Empties the cell; the block that was there is left alone.</summary>
    public void Clear(CellPos cell) => cells[cell.x, cell.y] = null;

    public Slot? Left(Slot? slot) => Slot.IsAbsent(slot) || slot.pos.x - 1 < 0 ? null : this[slot.pos.x - 1, slot.pos.y];

    public Slot? Right(Slot? slot) => Slot.IsAbsent(slot) || slot.pos.x + 1 > Width - 1 ? null : this[slot.pos.x + 1, slot.pos.y];

    public Slot? Top(Slot? slot) => Slot.IsAbsent(slot) || slot.pos.y + 1 >= Height ? null : this[slot.pos.x, slot.pos.y + 1];

    public Slot? Down(Slot? slot) => Slot.IsAbsent(slot) || slot.pos.y - 1 < 0 ? null : this[slot.pos.x, slot.pos.y - 1];

    /// <summary>True when every cell holds a block and none of them is merging: a gesture may start a turn.</summary>
    public bool IsSteady
    {
        get
        {
            foreach (var cell in Cells)
            {
                if (this[cell] is not { isMerging: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Appends <paramref name="slot"/> and, depth first, its equal neighbours (left, right, top, down,
    /// each followed to its end before the next). An absent block makes a list of that entry alone.
    /// </summary>
    public void FindGroup(List<Slot?> group, Slot? slot)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.Add(slot);
        if (Slot.IsAbsent(slot))
        {
            return;
        }

        Follow(group, slot, Left(slot));
        Follow(group, slot, Right(slot));
        Follow(group, slot, Top(slot));
        Follow(group, slot, Down(slot));
    }

    /// <summary>
    /// The first block, in walking order, of a group that merges; that group is left in
    /// <paramref name="group"/> with the block first. False, and the list cleared, when there is none.
    /// </summary>
    public bool FindFirstGroup(List<Slot?> group, [NotNullWhen(true)] out Slot? first)
    {
        ArgumentNullException.ThrowIfNull(group);
        foreach (var cell in Cells)
        {
            group.Clear();
            if (this[cell] is { } block)
            {
                FindGroup(group, block);
                if (group.Count >= MergeSize)
                {
                    first = block;
                    return true;
                }
            }
        }

        group.Clear();
        first = null;
        return false;
    }

    /// <summary>
    /// Lets the blocks fall into the empty cells below them, keeping their order in the column. The grid
    /// and every moved block's cell are final at once; <paramref name="fallen"/> gets the blocks that
    /// moved and <paramref name="empty"/> the cells left for new blocks, both in walking order.
    /// </summary>
    public void CloseGaps(List<Slot> fallen, List<CellPos> empty)
    {
        ArgumentNullException.ThrowIfNull(fallen);
        ArgumentNullException.ThrowIfNull(empty);
        foreach (var cell in Cells)
        {
            if (this[cell] is not null)
            {
                continue;
            }

            if (FirstBlockAbove(cell) is { } block)
            {
                Clear(block.pos);
                Place(block, cell);
                fallen.Add(block);
            }
            else
            {
                empty.Add(cell);
            }
        }
    }

    private Slot? FirstBlockAbove(CellPos cell)
    {
        for (var row = cell.y + 1; row < Height; row++)
        {
            if (this[cell.x, row] is { } block)
            {
                return block;
            }
        }

        return null;
    }

    private void Follow(List<Slot?> group, Slot from, Slot? neighbour)
    {
        if (neighbour is not null && neighbour.point == from.point && !group.Contains(neighbour))
        {
            FindGroup(group, neighbour);
        }
    }
}
