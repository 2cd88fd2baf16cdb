using System.Numerics;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Paints a <see cref="Sprite"/>'s shapes into premultiplied RGBA bytes with analytic edge coverage,
/// so faces look smooth at any size without relying on the GPU's multisampling.
/// </summary>
internal sealed class SpriteRasterizer
{
    private readonly Func<int, GlyphSet> glyphsAt;
    private readonly Vector2[] poly = new Vector2[64];

    /// <param name="glyphsAt">The font's glyphs at a pixel size, for text shapes.</param>
    public SpriteRasterizer(Func<int, GlyphSet> glyphsAt) => this.glyphsAt = glyphsAt;

    public byte[] Rasterize(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var canvas = new Canvas(sprite.PixelWidth, sprite.PixelHeight);
        foreach (var shape in sprite.Shapes)
        {
            if (shape.Kind == ShapeKind.Text)
            {
                DrawText(canvas, shape);
            }
            else
            {
                DrawShape(canvas, shape);
            }
        }

        return canvas.ToBytes();
    }

    private void DrawShape(Canvas canvas, Shape s)
    {
        var pointShape = s.Kind is ShapeKind.Triangle or ShapeKind.Line;
        var centre = pointShape && (s.Width <= 0 || s.Height <= 0)
            ? s.Kind == ShapeKind.Line ? (s.P1 + s.P2) / 2 : (s.P1 + s.P2 + s.P3) / 3
            : new Vector2(s.X + (s.Width / 2), s.Y + (s.Height / 2));
        var half = new Vector2(s.Width / 2, s.Height / 2);
        var polyCount = PreparePolygon(s, centre, half);
        var (min, max) = Bounds(s, centre, half);
        var rad = -s.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(canvas.Width, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(canvas.Height, (int)MathF.Ceiling(max.Y));
        var top = s.Fill;
        var bottom = s.Fill2 ?? s.Fill;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var p = s.Rotation == 0 ? d : new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
                var cover = Math.Clamp(0.5f - Distance(s, p, half, centre, polyCount), 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }

                var t = s.Height > 0 ? Math.Clamp((p.Y + half.Y) / s.Height, 0f, 1f) : 0f;
                canvas.Blend(x, y, Color.Lerp(top, bottom, t), cover);
            }
        }
    }

    private float Distance(Shape s, Vector2 p, Vector2 half, Vector2 centre, int polyCount) => s.Kind switch
    {
        ShapeKind.RoundedRect => ShapeDistance.RoundedRect(p, half, s.Radius),
        ShapeKind.RoundedRectOutline => ShapeDistance.InnerStroke(ShapeDistance.RoundedRect(p, half, s.Radius), s.Thickness),
        ShapeKind.Ellipse => ShapeDistance.Ellipse(p, half),
        ShapeKind.Ring => ShapeDistance.InnerStroke(ShapeDistance.Ellipse(p, half), s.Thickness),
        ShapeKind.Line => ShapeDistance.Capsule(p, s.P1 - centre, s.P2 - centre, s.Thickness / 2),
        ShapeKind.Star or ShapeKind.Triangle => ShapeDistance.Polygon(p, poly.AsSpan(0, polyCount)),
        _ => float.MaxValue,
    };

    /// <summary>Polygon corners relative to the shape's centre.</summary>
    private int PreparePolygon(Shape s, Vector2 centre, Vector2 half)
    {
        if (s.Kind == ShapeKind.Triangle)
        {
            poly[0] = s.P1 - centre;
            poly[1] = s.P2 - centre;
            poly[2] = s.P3 - centre;
            return 3;
        }

        if (s.Kind != ShapeKind.Star)
        {
            return 0;
        }

        var points = Math.Clamp(s.Points, 2, poly.Length / 2);
        for (var i = 0; i < points * 2; i++)
        {
            var a = (-MathF.PI / 2) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? 1f : s.Inner;
            poly[i] = new Vector2(MathF.Cos(a) * half.X * r, MathF.Sin(a) * half.Y * r);
        }

        return points * 2;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Shape s, Vector2 centre, Vector2 half)
    {
        float reach;
        if (s.Kind == ShapeKind.Triangle)
        {
            reach = Math.Max(Vector2.Distance(s.P1, centre), Math.Max(Vector2.Distance(s.P2, centre), Vector2.Distance(s.P3, centre)));
        }
        else if (s.Kind == ShapeKind.Line)
        {
            reach = Math.Max(Vector2.Distance(s.P1, centre), Vector2.Distance(s.P2, centre)) + (s.Thickness / 2);
        }
        else if (s.Rotation != 0)
        {
            reach = half.Length();
        }
        else
        {
            return (centre - half - Vector2.One, centre + half + Vector2.One);
        }

        var r = new Vector2(reach + 1);
        return (centre - r, centre + r);
    }

    /// <summary>Text centred in the shape's rectangle, the band of capitals and digits in the middle.</summary>
    private void DrawText(Canvas canvas, Shape s)
    {
        if (string.IsNullOrEmpty(s.Text))
        {
            return;
        }

        var glyphs = glyphsAt(Math.Max(1, (int)MathF.Round(s.FontSize)));
        var width = glyphs.Measure(s.Text);
        var penX = MathF.Round(s.X + ((s.Width - width) / 2));
        var top = MathF.Round(s.Y + (s.Height / 2) - ((glyphs.CapTop + glyphs.CapBottom) / 2));
        var fill2 = s.Fill2 ?? s.Fill;
        foreach (var rune in s.Text.EnumerateRunes())
        {
            var i = glyphs.IndexOf(rune.Value);
            ref var g = ref glyphs[i];
            var gx = (int)penX + g.OffsetX;
            var gy = (int)top + g.OffsetY;
            for (var y = 0; y < g.Image.Height; y++)
            {
                var cy = gy + y;
                if ((uint)cy >= (uint)canvas.Height)
                {
                    continue;
                }

                var t = s.Height > 0 ? Math.Clamp((cy + 0.5f - s.Y) / s.Height, 0f, 1f) : 0f;
                var colour = Color.Lerp(s.Fill, fill2, t);
                for (var x = 0; x < g.Image.Width; x++)
                {
                    var cx = gx + x;
                    var cover = glyphs.Coverage(i, x, y);
                    if ((uint)cx < (uint)canvas.Width && cover > 0)
                    {
                        canvas.Blend(cx, cy, colour, cover / 255f);
                    }
                }
            }

            penX += glyphs.Advance(i);
        }
    }
}
