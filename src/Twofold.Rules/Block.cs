namespace Twofold.Rules;

/// <summary>
/// What a cell holds: a block's value (a power of two, or <see cref="BoardMath.Gold"/>), whether it
/// carries a star and whether it is locked (the tutorial's hold on what the player may move); a
/// value of 0 is an empty cell. The star and the lock travel with the block wherever it goes.
/// </summary>
public readonly record struct Block(int Value, bool Star = false, bool Locked = false)
{
    public static readonly Block Empty;

    public bool IsEmpty => Value == 0;
}
