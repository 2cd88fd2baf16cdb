namespace Twofold.Game.Game;

/// <summary>
/// The blocks' views in their cells, as the board plays them: which view stands where, its neighbours,
/// and whether every cell shows a block at rest. The rules' own board is <see cref="Rules.Board"/>; this
/// follows it. A view over the board's own array, so it needs no scene.
/// </summary>
public readonly struct BoardGrid(Slot?[,] cells)
{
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
}
