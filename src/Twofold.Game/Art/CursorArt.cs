using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>
/// The keyboard cursor's frame round a cell, drawn over the gap between the blocks. Free it is white on
/// a dark edge, which reads over every face; with a block taken it turns gold and points out the four
/// ways the block can go.
/// </summary>
public static class CursorArt
{
    /// <summary>The frame's side in world units: a little more than a block, a little more than a cell.</summary>
    public const float WorldSize = 1.12f;

    private const int S = 224;
    private const float Radius = 48;

    private static readonly Lazy<Sprite> free = new(MakeFree);
    private static readonly Lazy<Sprite> taken = new(MakeTaken);

    public static Sprite Free => free.Value;

    public static Sprite Taken => taken.Value;

    private static Sprite MakeFree()
    {
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRectOutline, 0, 0, S, S, Color.Black.WithAlpha(0.65f)) { Radius = Radius, Thickness = 20 },
            new(ShapeKind.RoundedRectOutline, 3, 3, S - 6, S - 6, Color.White) { Radius = Radius - 3, Thickness = 14 },
        };
        return new Sprite("cursor-free", S, S, shapes);
    }

    private static Sprite MakeTaken()
    {
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRectOutline, 0, 0, S, S, Palette.GoldDeep.Shade(-0.5f)) { Radius = Radius, Thickness = 20 },
            new(ShapeKind.RoundedRectOutline, 3, 3, S - 6, S - 6, Palette.Gold) { Radius = Radius - 3, Thickness = 14 },
        };
        const float c = S / 2f;
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(0, -1), (1, 0), (0, 1), (-1, 0)])
        {
            // A small arrow on each side, its tip on the frame, pointing out.
            var tip = new Vector2(c + (dx * (c - 6)), c + (dy * (c - 6)));
            var back = tip - new Vector2(dx * 30, dy * 30);
            var side = new Vector2(-dy * 24, dx * 24);
            shapes.Add(new(ShapeKind.Triangle, 0, 0, S, S, Palette.GoldDeep.Shade(-0.5f)) { P1 = tip + new Vector2(dx * 4, dy * 4), P2 = back + (side * 1.2f) - new Vector2(dx * 3, dy * 3), P3 = back - (side * 1.2f) - new Vector2(dx * 3, dy * 3) });
            shapes.Add(new(ShapeKind.Triangle, 0, 0, S, S, Palette.Gold) { P1 = tip, P2 = back + side, P3 = back - side });
        }

        return new Sprite("cursor-taken", S, S, shapes);
    }
}
