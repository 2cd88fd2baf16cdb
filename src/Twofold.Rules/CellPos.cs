namespace Twofold.Rules;

/// <summary>A cell of the board: <c>x</c> is the column (0 at the left), <c>y</c> the row (0 at the bottom).</summary>
public struct CellPos : IEquatable<CellPos>
{
    public int x;
    public int y;

    public CellPos(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Equals(CellPos other) => x == other.x && y == other.y;
    public override readonly bool Equals(object? obj) => obj is CellPos other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public static bool operator ==(CellPos a, CellPos b) => a.Equals(b);
    public static bool operator !=(CellPos a, CellPos b) => !a.Equals(b);
    public override readonly string ToString() => $"({x}, {y})";
}
