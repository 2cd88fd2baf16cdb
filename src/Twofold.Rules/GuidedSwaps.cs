namespace Twofold.Rules;

/// <summary>
/// The cells of the first game's guided swaps: the first block the player may move, the block below
/// it that the second swap moves, and the cell that swap points at. Both pointers show a swap downward.
/// </summary>
public static class GuidedSwaps
{
    public static readonly CellPos FirstBlock = new(2, 4);
    public static readonly CellPos SecondBlock = new(2, 3);
    public static readonly CellPos LastCell = new(2, 2);

    /// <summary>The way both guided swaps point.</summary>
    public const Direction Way = Direction.Down;

    /// <summary>True when the board holds the cells the guided swaps use: 3 columns and 5 rows at least.</summary>
    public static bool Fits(int width, int height) => width >= 3 && height >= 5;
}
