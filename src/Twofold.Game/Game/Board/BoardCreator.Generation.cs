using System.Numerics;
using Microsoft.Extensions.Logging;
using Twofold.Engine.Timing;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    private static readonly Vector3 TileDrop = new(0, 0.034f, 0);

    /// <summary>Fills every cell, from the record when it holds a game in progress, else fresh; true for a fresh board.</summary>
    public bool GenerateBoard()
    {
        var record = Record;
        var fresh = record.slotsData.Count == 0 || record.turnRemain < 1;
        if (fresh)
        {
            ResetData();
        }

        // An unusable stored board costs only the board: score, moves and the rest carry on.
        var stored = !fresh && BoardValidation.KeepBoardIfFits(record, width, height, Host.Logging.CreateLogger<BoardCreator>()) ? record.slotsData : null;
        foreach (var cell in Grid.Cells)
        {
            var block = CreateSlot(cell);
            if (grid is not null && container is not null)
            {
                var tile = grid();
                tile.Transform.SetParent(container);
                tile.Transform.Position = block.Transform.Position - TileDrop;
            }

            if (stored is null)
            {
                block.SetPoint(GetDefaultPoint(block, 1, 5));
            }
            else
            {
                var entry = stored.Find(d => d.pos == cell)!;
                block.SetPoint(entry.point);
                block.SetStar(entry.isStar);
            }
        }

        container?.LocalPosition = new Vector3(-distanceX * (width / 2), -0.5f - (distanceY * (height / 2)), 0);
        return fresh;
    }

    public Slot CreateSlot(CellPos pos)
    {
        var view = (slot ?? throw new InvalidOperationException("the board has no block template"))();
        view.Transform.SetParent(container);
        var block = view.GetComponent<Slot>() ?? throw new InvalidOperationException("the block template has no Slot");
        Grid.Place(block, pos);
        block.boardCreator = this;
        view.Transform.LocalPosition = CellLocal(pos);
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

        return candidates.Count == 0 ? 2 : candidates[Host.Random.Next(0, candidates.Count)];
    }

    public Slot? GetLeft(Slot? slot) => Grid.Left(slot);

    public Slot? GetRight(Slot? slot) => Grid.Right(slot);

    public Slot? GetTop(Slot? slot) => Grid.Top(slot);

    public Slot? GetDown(Slot? slot) => Grid.Down(slot);

    /// <summary>Empties the cell; the block itself is left alone.</summary>
    public void RemoveSlot(CellPos pos) => Grid.Clear(pos);

    /// <summary>Takes every block of <paramref name="point"/> off the board, then lets the rest fall and refill.</summary>
    public void RemoveAllSlot(int point)
    {
        foreach (var cell in Grid.Cells)
        {
            if (Grid[cell] is { } block && block.point == point)
            {
                RemoveSlot(cell);
                block.GameObject.Destroy();
            }
        }

        CheckBoardPosition();
    }

    /// <summary>
    /// <see cref="RemoveAllSlot"/> once no turn runs: taken off in the middle of a cascade, the blocks
    /// would start a second chain beside the turn's, and the board would settle twice.
    /// </summary>
    public void RemoveAllSlotWhenSteady(int point)
    {
        if (IsTurnRunning)
        {
            StartRoutine(RemoveAllSlotAfterTurn(point));
        }
        else
        {
            RemoveAllSlot(point);
        }
    }

    private IEnumerator<object?> RemoveAllSlotAfterTurn(int point)
    {
        yield return Wait.Until(() => !IsTurnRunning);
        RemoveAllSlot(point);
    }

    /// <summary>Copies the grid into the record; false, and nothing changed, while a cell is empty.</summary>
    public bool SaveData()
    {
        if (boardSaved is null || slots.Length == 0)
        {
            return false;
        }

        var data = new List<SlotData>(width * height);
        foreach (var cell in Grid.Cells)
        {
            if (Grid[cell] is not { } block)
            {
                return false;
            }

            data.Add(block.GetData());
        }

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

    /// <summary>The world point at the centre of a cell, wherever its block's view is on its way.</summary>
    public Vector3 CellWorld(CellPos cell) => container?.TransformPoint(CellLocal(cell)) ?? CellLocal(cell);

    private Vector3 CellLocal(CellPos cell) => new(distanceX * cell.x, distanceY * cell.y, 0);
}
