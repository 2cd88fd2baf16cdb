/*
 * Carries a block's cell, value and flags from Slot.GetData into the record, where GenerateBoard
 * finds it by cell.
 */
namespace Twofold.Game.Game;

/// <summary>The stored form of one block.</summary>
public sealed class SlotData
{
    public CellPos pos;
    public int point;
    public bool isStar;
    public bool isLock;

    public SlotData(CellPos pos, int point, bool isStar, bool isLock)
    {
        this.pos = pos;
        this.point = point;
        this.isStar = isStar;
        this.isLock = isLock;
    }
}
