namespace Twofold.Engine.Raylib.Drawing;

/// <summary>A box of whole window pixels, from the top left, right and bottom edges excluded.</summary>
internal readonly record struct Box(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;
    public int Height => Bottom - Top;
    public bool IsEmpty => Right <= Left || Bottom <= Top;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The whole pixels a shape spanning these fractional edges touches, and <paramref name="pad"/> more round it.</summary>
    public static Box Around(float left, float top, float right, float bottom, int pad) =>
        new((int)MathF.Floor(left) - pad, (int)MathF.Floor(top) - pad, (int)MathF.Ceiling(right) + pad, (int)MathF.Ceiling(bottom) + pad);

    public Box Union(Box other) => IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public Box Intersect(Box other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    /// <summary>True when the two overlap or lie within <paramref name="gap"/> pixels of each other.</summary>
    public bool Near(Box other, int gap) =>
        Left - gap < other.Right && other.Left - gap < Right && Top - gap < other.Bottom && other.Top - gap < Bottom;
}
