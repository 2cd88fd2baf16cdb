using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>
/// The frames of a highlight sweeping across a round button: a slanted band of light cut to the
/// circle, from off the left edge to off the right. Each frame is its own picture, so the sweep
/// needs no clipping from whoever draws it.
/// </summary>
public static class ShineArt
{
    public const int FrameCount = 14;
    private const int Size = 160;
    private const int CircleSides = 40;

    private static readonly Lazy<Sprite[]> round = new(() => MakeFrames(FrameCount));

    /// <summary>The sweep over a circle, first frame to last.</summary>
    public static IReadOnlyList<Sprite> Round => round.Value;

    private static Sprite[] MakeFrames(int count)
    {
        var circle = Circle(Size / 2f, (Size / 2f) - 6f, CircleSides);
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            var centre = -40f + ((Size + 80f) * i / (count - 1));
            var shapes = new List<Shape>();
            Band(shapes, circle, centre, 46f, Color.White.WithAlpha(0.22f));
            Band(shapes, circle, centre, 18f, Color.White.WithAlpha(0.5f));
            frames[i] = new Sprite($"shine-{i}", Size, Size, shapes);
        }

        return frames;
    }

    // A band slanted by a third of its height, `width` across at the middle, cut to the circle and laid as a fan.
    private static void Band(List<Shape> shapes, List<Vector2> circle, float centre, float width, Color color)
    {
        const float slant = Size / 3f;
        List<Vector2> band =
        [
            new(centre - (width / 2) + slant, 0),
            new(centre + (width / 2) + slant, 0),
            new(centre + (width / 2) - slant, Size),
            new(centre - (width / 2) - slant, Size),
        ];
        var cut = Clip(band, circle);
        for (var i = 1; i + 1 < cut.Count; i++)
        {
            shapes.Add(new Shape(ShapeKind.Triangle, 0, 0, Size, Size, color) { P1 = cut[0], P2 = cut[i], P3 = cut[i + 1] });
        }
    }

    private static List<Vector2> Circle(float centre, float radius, int sides)
    {
        var points = new List<Vector2>(sides);
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            points.Add(new Vector2(centre + (radius * MathF.Cos(a)), centre + (radius * MathF.Sin(a))));
        }

        return points;
    }

    // Cuts a convex polygon by every edge of a convex clip polygon (both wound the same way).
    private static List<Vector2> Clip(List<Vector2> subject, List<Vector2> clip)
    {
        var output = subject;
        for (var e = 0; e < clip.Count && output.Count > 0; e++)
        {
            var a = clip[e];
            var b = clip[(e + 1) % clip.Count];
            var input = output;
            output = [];
            for (var i = 0; i < input.Count; i++)
            {
                var p = input[i];
                var q = input[(i + 1) % input.Count];
                var pIn = Side(a, b, p) >= 0;
                var qIn = Side(a, b, q) >= 0;
                if (pIn)
                {
                    output.Add(p);
                }

                if (pIn != qIn)
                {
                    output.Add(Cross(a, b, p, q));
                }
            }
        }

        return output;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static Vector2 Cross(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        var sp = Side(a, b, p);
        var sq = Side(a, b, q);
        return p + ((q - p) * (sp / (sp - sq)));
    }
}
