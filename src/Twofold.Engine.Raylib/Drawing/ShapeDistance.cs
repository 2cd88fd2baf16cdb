using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Signed distances in pixels (negative inside). Coverage of a pixel is 0.5 - distance, clamped,
/// which gives a one-pixel anti-aliased edge at any size.
/// </summary>
internal static class ShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float RoundedRect(Vector2 p, Vector2 half, float radius)
    {
        var r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>Close to exact near the edge, which is all coverage needs; exact for circles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ellipse(Vector2 p, Vector2 radii)
    {
        if (radii.X <= 0 || radii.Y <= 0)
        {
            return float.MaxValue;
        }

        var k0 = (p / radii).Length();
        var k1 = (p / (radii * radii)).Length();
        return k1 == 0 ? -Math.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>A band of <paramref name="thickness"/> just inside the outline of <paramref name="outer"/>.</summary>
    public static float InnerStroke(float outer, float thickness) => Math.Max(outer, -(outer + thickness));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var len2 = Vector2.Dot(ba, ba);
        var h = len2 > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f) : 0f;
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>Any simple polygon, convex or not (stars).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var len2 = Vector2.Dot(e, e);
            var b = w - (e * (len2 > 0 ? Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f) : 0f));
            d = Math.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }
}
