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
        var made = stored is null ? Model.NewBoard() : Model.LoadBoard(StoredBoard(stored));
        building = true;
        try
        {
            Play(made);
        }
        finally
        {
            building = false;
        }

        container?.LocalPosition = new Vector3(-distanceX * (width / 2), -0.5f - (distanceY * (height / 2)), 0);
        return fresh;
    }

    /// <summary>A new block of a random value in the cell, and its view.</summary>
    public Slot CreateSlot(CellPos pos) => MakeSlot(pos, Model.Refill(pos).Value);

    /// <summary>2^min to 2^(min+5), the small ones likelier.</summary>
    public int GetRandomPoint(int min) => Model.NewValue(min);

    /// <summary>A value from 2^min to 2^max that no existing neighbour has; 2 when every one is taken.</summary>
    public int GetDefaultPoint(Slot slot, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return Model.FreshValue(slot.pos, min, max);
    }

    public Slot? GetLeft(Slot? slot) => Grid.Left(slot);

    public Slot? GetRight(Slot? slot) => Grid.Right(slot);

    public Slot? GetTop(Slot? slot) => Grid.Top(slot);

    public Slot? GetDown(Slot? slot) => Grid.Down(slot);

    /// <summary>Empties the cell; the block itself is left alone.</summary>
    public void RemoveSlot(CellPos pos)
    {
        Grid.Clear(pos);
        Model.Clear(pos);
    }

    /// <summary>Takes every block of <paramref name="point"/> off the board, then lets the rest fall and refill.</summary>
    public void RemoveAllSlot(int point) => PlayRefill(Model.RemoveAll(point));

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

    /// <summary>Copies the board into the record; false, and nothing changed, while a cell is empty.</summary>
    public bool SaveData()
    {
        if (boardSaved is null || model is null || !model.Board.IsWhole)
        {
            return false;
        }

        var board = model.Board;
        var data = new List<SlotData>(width * height);
        foreach (var cell in board.Cells)
        {
            var block = board[cell];
            data.Add(new SlotData(cell, block.Value, block.Star, block.Locked));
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
        GameRules.ResetTally(record, rules);
    }

    /// <summary>The world point at the centre of a cell, wherever its block's view is on its way.</summary>
    public Vector3 CellWorld(CellPos cell) => container?.TransformPoint(CellLocal(cell)) ?? CellLocal(cell);

    private Vector3 CellLocal(CellPos cell) => new(distanceX * cell.x, distanceY * cell.y, 0);

    // The stored blocks by their cells; the fits check has made sure every cell has one.
    private Rules.Board StoredBoard(List<SlotData> stored)
    {
        var board = new Rules.Board(width, height);
        foreach (var cell in board.Cells)
        {
            var entry = stored.Find(d => d.pos == cell)!;
            board[cell] = new Block(entry.point, entry.isStar);
        }

        return board;
    }

    // A block's view for a block the rules have put into the cell, shown there.
    private Slot MakeSlot(CellPos pos, int value)
    {
        var view = (slot ?? throw new InvalidOperationException("the board has no block template"))();
        view.Transform.SetParent(container);
        var block = view.GetComponent<Slot>() ?? throw new InvalidOperationException("the block template has no Slot");
        Grid.Place(block, pos);
        block.boardCreator = this;
        view.Transform.LocalPosition = CellLocal(pos);
        view.SetActive(true);
        block.SetPoint(value);
        if (building && grid is not null && container is not null)
        {
            var tile = grid();
            tile.Transform.SetParent(container);
            tile.Transform.Position = block.Transform.Position - TileDrop;
        }

        return block;
    }
}
