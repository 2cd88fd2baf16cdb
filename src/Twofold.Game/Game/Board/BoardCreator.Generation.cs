using System.Numerics;
using Microsoft.Extensions.Logging;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    private static readonly Vector3 TileDrop = new(0, 0.034f, 0);

    /// <summary>Fills every cell, from the record when it holds a game in progress, else fresh; true for a fresh board.</summary>
    public bool GenerateBoard()
    {
        var made = BoardStart.Make(Model, Record, Host.Logging.CreateLogger<BoardCreator>(), GameCenter.instance?.Recorder, Host.Random.Next, out var fresh);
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
    /// would start a second chain beside the turn's, and the board would settle twice. A removal asked
    /// for during a turn happens as that turn settles, in the same frame, so no swipe can begin on a
    /// block that is about to go.
    /// </summary>
    public void RemoveAllSlotWhenSteady(int point)
    {
        if (IsTurnRunning)
        {
            retiring.Enqueue(point);
        }
        else
        {
            RemoveAllSlot(point);
        }
    }

    // The removals asked for while the turn ran, one after the other.
    private void RetireAfterTurn()
    {
        if (retiring.TryDequeue(out var point))
        {
            RemoveAllSlot(point);
        }
    }

    /// <summary>Copies the board into the record; false, and nothing changed, while a cell is empty.</summary>
    public bool SaveData() => boardSaved is not null && model is not null && BoardStart.Store(model, boardSaved);

    /// <summary>Starts a new game in the record; best score, diamonds, unlocks and settings stay.</summary>
    public void ResetData()
    {
        if (boardSaved is { } record)
        {
            BoardStart.Reset(record, rules);
        }
    }

    /// <summary>The world point at the centre of a cell, wherever its block's view is on its way.</summary>
    public Vector3 CellWorld(CellPos cell) => container?.TransformPoint(CellLocal(cell)) ?? CellLocal(cell);

    private Vector3 CellLocal(CellPos cell) => new(distanceX * cell.x, distanceY * cell.y, 0);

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
