using System.Numerics;
using Raylib_cs;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>A picture shown as a pie from the top, clockwise, to <c>amount</c> of a full turn (a countdown ring).</summary>
internal sealed class RadialFill
{
    // rlgl keeps a texture only within quads; a triangle is a quad with its last corner twice.
    private const int Quads = 0x0007;
    private readonly Vector2[] edge = new Vector2[8];

    /// <summary>Draws about the current origin a <paramref name="w"/> x <paramref name="h"/> picture cut to <paramref name="amount"/>.</summary>
    public void Draw(uint textureId, float w, float h, float amount, Raylib_cs.Color tint)
    {
        var half = new Vector2(w / 2, h / 2);
        var end = amount * MathF.Tau;
        var count = 0;
        edge[count++] = OnEdge(0, half);

        // The rectangle's corners, clockwise from the top-right, wherever the sweep passes them.
        var corner = MathF.Atan2(half.X, half.Y);
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var c in corners)
        {
            if (c < end)
            {
                edge[count++] = OnEdge(c, half);
            }
        }

        edge[count++] = OnEdge(end, half);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(Vector2.Zero, half);
            Vertex(edge[i], half);
            Vertex(edge[i + 1], half);
            Vertex(edge[i + 1], half);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 OnEdge(float angle, Vector2 half)
    {
        var (s, c) = MathF.SinCos(angle);
        var dir = new Vector2(s, -c);
        var tx = Math.Abs(dir.X) > 1e-6f ? half.X / Math.Abs(dir.X) : float.MaxValue;
        var ty = Math.Abs(dir.Y) > 1e-6f ? half.Y / Math.Abs(dir.Y) : float.MaxValue;
        return dir * Math.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Vector2 half)
    {
        Rlgl.TexCoord2f((p.X + half.X) / (half.X * 2), (p.Y + half.Y) / (half.Y * 2));
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
