using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>
/// The mark each block face carries in opposite corners, as a playing card carries its suit, so that
/// faces whose colours look alike (4 and 16 to most colour-blind players, 4, 16 and 64 in grey) still
/// differ at a glance without reading the number. The first round of colours, 2 to 8192, gets thirteen
/// shapes, at the top left and bottom right. The faces past 8192 take those colours again with a gold
/// rim; they take their small twin's shape too, in all four corners (16K to 64M) or in the other two
/// (128M to 1G), so no two faces carry the same mark in the same places. The corners stay clear of the
/// number at every length it is written in.
/// </summary>
internal static class FaceMarks
{
    /// <summary>Half the width of a mark, in face pixels.</summary>
    public const float Reach = 20f;

    /// <summary>How much of the number's ink a mark takes: enough to stand out in grey, less than the number.</summary>
    public const float InkAlpha = 0.8f;

    private static readonly Vector2 TopLeft = new(38f, 36f);
    private static readonly Vector2 TopRight = new(FaceShapes.Size - 38f, 36f);

    /// <summary>Adds the mark of face 2^<paramref name="exponent"/> in <paramref name="ink"/> to its shapes.</summary>
    public static void Add(List<Shape> shapes, int exponent, Color ink)
    {
        var colour = ink.WithAlpha(InkAlpha);
        var shape = (exponent - 1) % Palette.FaceColourCount;
        var round = (exponent - 1) / Palette.FaceColourCount;
        var topLeft = Corner(TopLeft, turned: false);
        var bottomRight = Corner(TopLeft, turned: true);
        var topRight = Corner(TopRight, turned: false);
        var bottomLeft = Corner(TopRight, turned: true);
        ReadOnlySpan<Vector2> corners = round switch
        {
            0 => [topLeft, bottomRight],
            1 => [topLeft, bottomRight, topRight, bottomLeft],
            _ => [topRight, bottomLeft],
        };

        // The lower mark of each pair stands upside down, as on a card.
        for (var i = 0; i < corners.Length; i++)
        {
            Glyph(new Pen(shapes, corners[i], Reach, Turned: i % 2 == 1, colour), shape);
        }
    }

    // A corner's centre, or that of the corner opposite, half a turn about the face's body.
    private static Vector2 Corner(Vector2 at, bool turned) =>
        turned ? new Vector2(FaceShapes.Size - at.X, (2 * FaceShapes.BodyCenterY) - at.Y) : at;

    // Light faces (2, 8, 32, 512) look alike in grey, and so do the dark ones: each group gets shapes of
    // unlike outline, so no two of them differ only at their edges.
    private static void Glyph(Pen pen, int shape)
    {
        switch (shape)
        {
            case 0: // 2: circle
                pen.Ellipse(0, 0, 0.85f, 0.85f);
                break;
            case 1: // 4: triangle
                pen.Triangle(new(0, -0.92f), new(0.98f, 0.78f), new(-0.98f, 0.78f));
                break;
            case 2: // 8: plus
                pen.Box(0, 0, 0.92f, 0.3f, 0.12f);
                pen.Box(0, 0, 0.3f, 0.92f, 0.12f);
                break;
            case 3: // 16: diamond
                pen.Star(4, 0.7071f, 1f, 0);
                break;
            case 4: // 32: clover (a star would read as the star a block can carry)
                pen.Ellipse(0, -0.46f, 0.44f, 0.44f);
                pen.Ellipse(-0.48f, 0.22f, 0.44f, 0.44f);
                pen.Ellipse(0.48f, 0.22f, 0.44f, 0.44f);
                pen.Triangle(new(0, 0.1f), new(0.2f, 0.98f), new(-0.2f, 0.98f));
                break;
            case 5: // 64: square
                pen.Box(0, 0, 0.76f, 0.76f, 0.16f);
                break;
            case 6: // 128: heart
                pen.Ellipse(-0.44f, -0.32f, 0.5f, 0.5f);
                pen.Ellipse(0.44f, -0.32f, 0.5f, 0.5f);
                pen.Triangle(new(-0.93f, -0.16f), new(0.93f, -0.16f), new(0, 0.92f));
                break;
            case 7: // 256: ring
                pen.Ring(0, 0, 0.86f, 0.4f);
                break;
            case 8: // 512: cross
                pen.Line(new(-0.66f, -0.66f), new(0.66f, 0.66f), 0.5f);
                pen.Line(new(0.66f, -0.66f), new(-0.66f, 0.66f), 0.5f);
                break;
            case 9: // 1024: four-pointed sparkle
                pen.Star(4, 0.36f, 0.96f, 0);
                break;
            case 10: // 2048: drop
                pen.Ellipse(0, 0.32f, 0.6f, 0.6f);
                pen.Triangle(new(0, -0.98f), new(0.57f, 0.14f), new(-0.57f, 0.14f));
                break;
            case 11: // 4096: chevron
                pen.Line(new(-0.72f, 0.42f), new(0, -0.36f), 0.48f);
                pen.Line(new(0, -0.36f), new(0.72f, 0.42f), 0.48f);
                break;
            default: // 8192: bar
                pen.Box(0, 0, 0.92f, 0.34f, 0.34f);
                break;
        }
    }

    /// <summary>Draws in a mark's own square, -1 to 1 each way (y down), at a corner of the face; turned, half a turn about its centre.</summary>
    private readonly record struct Pen(List<Shape> Shapes, Vector2 Centre, float Scale, bool Turned, Color Ink)
    {
        private Vector2 At(float x, float y) => Centre + ((Turned ? -1 : 1) * Scale * new Vector2(x, y));

        public void Ellipse(float x, float y, float rx, float ry)
        {
            var c = At(x, y);
            Shapes.Add(new Shape(ShapeKind.Ellipse, c.X - (rx * Scale), c.Y - (ry * Scale), 2 * rx * Scale, 2 * ry * Scale, Ink));
        }

        public void Ring(float x, float y, float r, float thickness)
        {
            var c = At(x, y);
            Shapes.Add(new Shape(ShapeKind.Ring, c.X - (r * Scale), c.Y - (r * Scale), 2 * r * Scale, 2 * r * Scale, Ink) { Thickness = thickness * Scale });
        }

        public void Box(float x, float y, float hw, float hh, float radius)
        {
            var c = At(x, y);
            Shapes.Add(new Shape(ShapeKind.RoundedRect, c.X - (hw * Scale), c.Y - (hh * Scale), 2 * hw * Scale, 2 * hh * Scale, Ink) { Radius = radius * Scale });
        }

        public void Triangle(Vector2 p1, Vector2 p2, Vector2 p3) =>
            Shapes.Add(new Shape(ShapeKind.Triangle, 0, 0, 0, 0, Ink) { P1 = At(p1.X, p1.Y), P2 = At(p2.X, p2.Y), P3 = At(p3.X, p3.Y) });

        public void Line(Vector2 from, Vector2 to, float thickness) =>
            Shapes.Add(new Shape(ShapeKind.Line, 0, 0, 0, 0, Ink) { P1 = At(from.X, from.Y), P2 = At(to.X, to.Y), Thickness = thickness * Scale });

        /// <summary>A star (or, with the inner ratio at the cosine of its half step, a regular polygon) with a point up.</summary>
        public void Star(int points, float inner, float r, float y)
        {
            var c = At(0, y);
            Shapes.Add(new Shape(ShapeKind.Star, c.X - (r * Scale), c.Y - (r * Scale), 2 * r * Scale, 2 * r * Scale, Ink)
            {
                Points = points,
                Inner = inner,
                Rotation = Turned ? 180 : 0,
            });
        }
    }
}
