namespace Twofold.Rules;

/// <summary>
/// Every cell of a board in the order all of the board's walks use: column by column from the left,
/// each column from the bottom row up. A struct that is its own enumerator, so a walk allocates nothing.
/// </summary>
public struct CellWalk
{
    private readonly int width;
    private readonly int height;
    private int index;

    public CellWalk(int width, int height)
    {
        this.width = width;
        this.height = height;
        index = -1;
    }

    public readonly CellPos Current => new(index / height, index % height);

    public readonly CellWalk GetEnumerator() => this;

    public bool MoveNext() => ++index < width * height;
}
