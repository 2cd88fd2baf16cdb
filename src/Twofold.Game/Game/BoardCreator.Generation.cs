/*
 * Builds the grid of blocks, answers neighbour queries on it and copies it into the game record.
 * GenerateBoard expects slots to be sized width by height already, as Start does, and fills it
 * through CreateSlot. Neighbour lookups go through Cell, which reads a destroyed block as an empty
 * cell. Removing blocks leaves gaps until CheckBoardPosition lets the column fall and refill, and
 * SaveData refuses to copy the grid while such a gap exists.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    private static readonly Vector3 TileDrop = new(0, 0.034f, 0);

    /// <summary>Fills every cell, from the record when it holds a game in progress, else fresh.</summary>
    public void GenerateBoard()
    {
        var record = Record;
        // A stored board with no moves left counts as finished, so it is reset rather than
        // resumed.
        var fresh = record.slotsData.Count == 0 || record.turnRemain < 1;
        if (fresh)
        {
            ResetData();
        }

        // An unusable stored board costs only the board: score, moves and the rest carry on.
        var stored = !fresh && BoardValidation.KeepBoardIfFits(record, width, height, Host.Logging.CreateLogger<BoardCreator>()) ? record.slotsData : null;
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                var block = CreateSlot(new CellPos(c, r));
                if (grid is not null && container is not null)
                {
                    var tile = grid();
                    tile.Transform.SetParent(container);
                    tile.Transform.Position = block.Transform.Position - TileDrop;
                }

                if (stored is null)
                {
                    // Replaces the random value from CreateSlot. Cells fill column by column from
                    // the bottom, so in a new grid just the left and lower neighbours exist, and
                    // no two adjacent blocks start equal.
                    block.SetPoint(GetDefaultPoint(block, 1, 5));
                }
                else
                {
                    // Matches by cell, so the order of the stored list does not matter. A cell
                    // without an entry would throw on the next line, hence the KeepBoardIfFits
                    // check first.
                    var entry = stored.Find(d => d.pos.x == block.pos.x && d.pos.y == block.pos.y)!;
                    block.SetPoint(entry.point);
                    block.SetStar(entry.isStar);
                }
            }
        }

        // The halves are integer divisions: 5 columns at distance 1 give x = -2, so the columns
        // stand at -2 to 2. Tiles and blocks are children and move along.
        container?.LocalPosition = new Vector3(-distanceX * (width / 2), -0.5f - (distanceY * (height / 2)), 0);
    }

    public Slot CreateSlot(CellPos pos)
    {
        var view = (slot ?? throw new InvalidOperationException("the board has no block template"))();
        view.Transform.SetParent(container);
        var block = view.GetComponent<Slot>() ?? throw new InvalidOperationException("the block template has no Slot");
        slots[pos.x, pos.y] = block;
        // Must precede SetPoint, which falls back on the board's record to note a value first
        // seen.
        block.boardCreator = this;
        block.SetPos(pos);
        view.Transform.LocalPosition = new Vector3(distanceX * pos.x, distanceY * pos.y, 0);
        view.SetActive(true);
        block.SetPoint(GetRandomPoint(Record.minPow));
        return block;
    }

    /// <summary>2^min to 2^(min+5), the small ones likelier.</summary>
    public int GetRandomPoint(int min) => BoardMath.Pow2(min + BoardMath.RandomExponentOffset(Host.Random.Next(0, 101)));

    /// <summary>A value from 2^min to 2^max that no existing neighbour has; 2 when every one is taken.</summary>
    public int GetDefaultPoint(Slot slot, int min, int max)
    {
        Span<int> taken = stackalloc int[4];
        var count = 0;
        foreach (var neighbour in (ReadOnlySpan<Slot?>)[GetLeft(slot), GetDown(slot), GetRight(slot), GetTop(slot)])
        {
            if (neighbour is not null)
            {
                taken[count++] = neighbour.point;
            }
        }

        var candidates = new List<int>(max - min + 1);
        for (var e = min; e <= max; e++)
        {
            var value = BoardMath.Pow2(e);
            if (!taken[..count].Contains(value))
            {
                candidates.Add(value);
            }
        }

        // With exponents 1 to 5 and neighbours 2 and 8, the draw is among 4, 16 and 32. Four
        // neighbours can rule out at most four values, so the fallback needs a range of four or
        // fewer.
        return candidates.Count == 0 ? 2 : candidates[Host.Random.Next(0, candidates.Count)];
    }

    public Slot? GetLeft(Slot? slot) => Slot.IsAbsent(slot) || slot!.pos.x - 1 < 0 ? null : Cell(slot.pos.x - 1, slot.pos.y);

    public Slot? GetRight(Slot? slot) => Slot.IsAbsent(slot) || slot!.pos.x + 1 > width - 1 ? null : Cell(slot.pos.x + 1, slot.pos.y);

    public Slot? GetTop(Slot? slot) => Slot.IsAbsent(slot) || slot!.pos.y + 1 >= height ? null : Cell(slot.pos.x, slot.pos.y + 1);

    public Slot? GetDown(Slot? slot) => Slot.IsAbsent(slot) || slot!.pos.y - 1 < 0 ? null : Cell(slot.pos.x, slot.pos.y - 1);

    /// <summary>Empties the cell; the block itself is left alone.</summary>
    public void RemoveSlot(CellPos pos) => slots[pos.x, pos.y] = null;

    /// <summary>Takes every block of <paramref name="point"/> off the board, then lets the rest fall and refill.</summary>
    public void RemoveAllSlot(int point)
    {
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                if (Cell(c, r) is { } block && block.point == point)
                {
                    // Emptied through the block's own pos, which must therefore match its cell in
                    // the grid.
                    RemoveSlot(block.pos);
                    block.GameObject.Destroy();
                }
            }
        }

        // Called once after the whole sweep, so all gaps close together and a single chain scans
        // for merges.
        CheckBoardPosition();
    }

    /// <summary>Copies the grid into the record; false, and nothing changed, while a cell is empty.</summary>
    public bool SaveData()
    {
        // The length test matters because IsBoardWhole finds no gap in a grid of size zero.
        if (boardSaved is null || slots.Length == 0 || !IsBoardWhole())
        {
            return false;
        }

        var data = new List<SlotData>(width * height);
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                data.Add(slots[c, r]!.GetData());
            }
        }

        // The finished list replaces the old one in a single step, so the record never holds a
        // half-copied board.
        boardSaved.slotsData = data;
        return true;
    }

    /// <summary>Starts a new game in the record; best score, diamonds, unlocks and settings stay.</summary>
    public void ResetData()
    {
        if (boardSaved is not { } record)
        {
            return;
        }

        record.slotsData.Clear();
        record.score = 0;
        record.highestUnlocked = 1;
        record.starBoosterProgress = 0;
        record.turnRemain = MaxMoves;
        record.timeSwaps = 0;
    }

    /// <summary>
    /// Does no bounds check, so callers must keep c and r inside the grid.
    /// </summary>
    private Slot? Cell(int c, int r) => Slot.IsAbsent(slots[c, r]) ? null : slots[c, r];

    private bool IsBoardWhole()
    {
        foreach (var block in slots)
        {
            if (Slot.IsAbsent(block))
            {
                return false;
            }
        }

        return true;
    }
}
