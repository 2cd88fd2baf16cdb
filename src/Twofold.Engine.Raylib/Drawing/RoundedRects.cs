using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Solid rounded rectangles with smooth corners and no multisampling: the corners are quarters of
/// one anti-aliased disc texture, the rest is filled from its opaque middle.
/// </summary>
internal sealed class RoundedRects
{
    private const int DiscSize = 256;
    private readonly Sprite disc = new("rounded-corner-disc", DiscSize, DiscSize, [new Shape(ShapeKind.Ellipse, 0, 0, DiscSize, DiscSize, Rendering.Color.White)]);

    /// <summary>Draws about the current origin, with a premultiplied tint, in premultiplied blending.</summary>
    public void Draw(SpriteCache sprites, Rectangle r, float radius, RColor tint)
    {
        var tex = sprites.Get(disc);
        var rad = Math.Min(radius, Math.Min(r.Width, r.Height) / 2);
        const float h = DiscSize / 2f;
        var middle = new Rectangle(h - 1, h - 1, 2, 2);
        var innerW = r.Width - (2 * rad);
        var innerH = r.Height - (2 * rad);
        Quad(tex, middle, new Rectangle(r.X + rad, r.Y, innerW, r.Height), tint);
        Quad(tex, middle, new Rectangle(r.X, r.Y + rad, rad, innerH), tint);
        Quad(tex, middle, new Rectangle(r.X + r.Width - rad, r.Y + rad, rad, innerH), tint);
        Quad(tex, new Rectangle(0, 0, h, h), new Rectangle(r.X, r.Y, rad, rad), tint);
        Quad(tex, new Rectangle(h, 0, h, h), new Rectangle(r.X + r.Width - rad, r.Y, rad, rad), tint);
        Quad(tex, new Rectangle(0, h, h, h), new Rectangle(r.X, r.Y + r.Height - rad, rad, rad), tint);
        Quad(tex, new Rectangle(h, h, h, h), new Rectangle(r.X + r.Width - rad, r.Y + r.Height - rad, rad, rad), tint);
    }

    private static void Quad(Texture2D tex, Rectangle src, Rectangle dst, RColor tint)
    {
        if (dst.Width > 0 && dst.Height > 0)
        {
            Raylib_cs.Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
        }
    }
}
