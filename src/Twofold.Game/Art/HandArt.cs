/*
 * Builds the pointing hand as a flat list of shapes in pixels of a 128 by 128 canvas. Make runs
 * the same two helpers, palm and fingers, once per layer, changing only colour, growth and offset,
 * so the layers stay aligned. Later shapes cover earlier ones.
 */
using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>A white-gloved pointing hand built from round-capped strokes, outlined so it reads on any block.</summary>
internal static class HandArt
{
    private const int Size = 128;
    private static readonly Color Outline = Color.FromHex("#232850");
    private static readonly Color Glove = Color.White;
    private static readonly Color Shade = Color.FromHex("#d5d9ee");

    public static Sprite Make()
    {
        var shapes = new List<Shape>();

        // A soft shadow, then the outline, then the glove on top, so overlapping strokes merge into one silhouette.
        var shadow = new Vector2(5, 6);
        AddPalm(shapes, Color.Black.WithAlpha(0.22f), 6, shadow);
        AddFingers(shapes, Color.Black.WithAlpha(0.22f), 6, shadow);
        AddPalm(shapes, Outline, 6, Vector2.Zero);
        AddFingers(shapes, Outline, 6, Vector2.Zero);
        AddPalm(shapes, Glove, 0, Vector2.Zero);
        AddFingers(shapes, Glove, 0, Vector2.Zero);
        shapes.Add(new Shape(ShapeKind.Line, 0, 0, Size, Size, Shade) { P1 = new Vector2(56, 96), P2 = new Vector2(88, 96), Thickness = 4 });
        // The cuff comes after the glove because it hides the palm's lower edge: the palm ends at
        // y 112, the cuff spans 108 to 124.
        shapes.Add(new Shape(ShapeKind.RoundedRect, 42, 108, 56, 16, Palette.Secondary) { Radius = 6 });
        shapes.Add(new Shape(ShapeKind.RoundedRectOutline, 42, 108, 56, 16, Outline) { Radius = 6, Thickness = 3 });

        // The fingertip (top of the index finger) is where the hand points.
        return new Sprite("hand", Size, Size, shapes, new Vector2(48f / Size, 10f / Size));
    }

    /// <summary>
    /// Growing the corner radius along with the sides keeps the outline equally wide round the
    /// corners.
    /// </summary>
    private static void AddPalm(List<Shape> shapes, Color color, float grow, Vector2 at) =>
        shapes.Add(new Shape(ShapeKind.RoundedRect, 36 - grow + at.X, 56 - grow + at.Y, 62 + (2 * grow), 56 + (2 * grow), color) { Radius = 20 + grow });

    /// <summary>
    /// Index finger, two short knuckles that barely clear the palm's top, then the slanted thumb.
    /// Width gains twice the growth, once per side: 20 becomes 32 at growth 6.
    /// </summary>
    private static void AddFingers(List<Shape> shapes, Color color, float grow, Vector2 at)
    {
        Stroke(shapes, color, new Vector2(48, 22) + at, new Vector2(48, 70) + at, 20 + (2 * grow));
        Stroke(shapes, color, new Vector2(66, 58) + at, new Vector2(66, 72) + at, 18 + (2 * grow));
        Stroke(shapes, color, new Vector2(82, 62) + at, new Vector2(82, 74) + at, 17 + (2 * grow));
        Stroke(shapes, color, new Vector2(40, 86) + at, new Vector2(26, 68) + at, 16 + (2 * grow));
    }

    private static void Stroke(List<Shape> shapes, Color color, Vector2 from, Vector2 to, float width) =>
        shapes.Add(new Shape(ShapeKind.Line, 0, 0, Size, Size, color) { P1 = from, P2 = to, Thickness = width });
}
