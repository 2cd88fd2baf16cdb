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

        // Outline pass first, then the glove on top, so overlapping strokes merge into one silhouette.
        AddPalm(shapes, Outline, 6);
        AddFingers(shapes, Outline, 6);
        AddPalm(shapes, Glove, 0);
        AddFingers(shapes, Glove, 0);
        shapes.Add(new Shape(ShapeKind.Line, 0, 0, Size, Size, Shade) { P1 = new Vector2(56, 96), P2 = new Vector2(88, 96), Thickness = 4 });
        shapes.Add(new Shape(ShapeKind.RoundedRect, 42, 108, 56, 16, Palette.Secondary) { Radius = 6 });
        shapes.Add(new Shape(ShapeKind.RoundedRectOutline, 42, 108, 56, 16, Outline) { Radius = 6, Thickness = 3 });

        // The fingertip (top of the index finger) is where the hand points.
        return new Sprite("hand", Size, Size, shapes, new Vector2(48f / Size, 10f / Size));
    }

    private static void AddPalm(List<Shape> shapes, Color color, float grow) =>
        shapes.Add(new Shape(ShapeKind.RoundedRect, 36 - grow, 56 - grow, 62 + (2 * grow), 56 + (2 * grow), color) { Radius = 20 + grow });

    private static void AddFingers(List<Shape> shapes, Color color, float grow)
    {
        Stroke(shapes, color, new Vector2(48, 22), new Vector2(48, 70), 20 + (2 * grow));
        Stroke(shapes, color, new Vector2(66, 58), new Vector2(66, 72), 18 + (2 * grow));
        Stroke(shapes, color, new Vector2(82, 62), new Vector2(82, 74), 17 + (2 * grow));
        Stroke(shapes, color, new Vector2(40, 86), new Vector2(26, 68), 16 + (2 * grow));
    }

    private static void Stroke(List<Shape> shapes, Color color, Vector2 from, Vector2 to, float width) =>
        shapes.Add(new Shape(ShapeKind.Line, 0, 0, Size, Size, color) { P1 = from, P2 = to, Thickness = width });
}
