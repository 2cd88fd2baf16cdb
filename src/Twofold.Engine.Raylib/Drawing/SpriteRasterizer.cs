using System.Numerics;
using System.Runtime.CompilerServices;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Paints a <see cref="Sprite"/>'s shapes into premultiplied RGBA bytes with analytic edge coverage,
/// so faces look smooth at any size without relying on the GPU's multisampling. Sprites may be
/// rasterised on several threads at once.
/// </summary>
internal sealed unsafe partial class SpriteRasterizer
{
    private readonly GlyphBitmaps glyphs;

    public SpriteRasterizer(GlyphBitmaps glyphs) => this.glyphs = glyphs;

    /// <summary>
    /// Paints a small sprite with every kind of shape so the code is compiled before the first
    /// frame needs it; run on a worker while the window opens.
    /// </summary>
    public void WarmUp()
    {
        var c = Color.White;
        Shape[] shapes =
        [
            new(ShapeKind.RoundedRect, 1, 1, 30, 30, c) { Radius = 6, Fill2 = Color.Black },
            new(ShapeKind.RoundedRectOutline, 1, 1, 30, 30, c) { Radius = 6, Thickness = 2 },
            new(ShapeKind.Ellipse, 4, 4, 24, 20, c) { Rotation = 10 },
            new(ShapeKind.Ring, 4, 4, 24, 24, c) { Thickness = 3 },
            new(ShapeKind.Star, 2, 2, 28, 28, c),
            new(ShapeKind.Triangle, 0, 0, 0, 0, c) { P1 = new(2, 2), P2 = new(30, 4), P3 = new(16, 30) },
            new(ShapeKind.Line, 0, 0, 0, 0, c) { P1 = new(2, 2), P2 = new(30, 30), Thickness = 3 },
            new(ShapeKind.Text, 0, 0, 32, 32, c) { Text = "2", FontSize = 20 },
        ];
        Rasterize(new Sprite("warm-up", 32, 32, shapes), withMipmaps: true);
    }

    /// <summary>Pixels of float canvas a band holds: 64 KB, small enough for the young heap.</summary>
    public const int BandPixels = 4096;

    /// <summary>
    /// The sprite's premultiplied RGBA8 pixels, followed, when <paramref name="withMipmaps"/>, by its
    /// smaller levels in the same array: the upload takes them as they are, with no copy made between.
    /// </summary>
    public byte[] Rasterize(Sprite sprite, bool withMipmaps = false) => Rasterize(sprite, withMipmaps, BandPixels);

    /// <summary>As <see cref="Rasterize(Sprite, bool)"/>, painting bands of about <paramref name="bandPixels"/> pixels.</summary>
    internal byte[] Rasterize(Sprite sprite, bool withMipmaps, int bandPixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var pixels = new byte[Length(sprite, withMipmaps)];
        RasterizeInto(sprite, pixels, withMipmaps, bandPixels);
        return pixels;
    }

    /// <summary>Bytes <see cref="RasterizeInto"/> fills.</summary>
    public static int Length(Sprite sprite, bool withMipmaps)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
        return withMipmaps ? MipChain.TotalBytes(w, h, 4) : w * h * 4;
    }

    /// <summary>As <see cref="Rasterize(Sprite, bool)"/>, into <paramref name="pixels"/> of <see cref="Length"/> bytes, every one written.</summary>
    public void RasterizeInto(Sprite sprite, Span<byte> pixels, bool withMipmaps, int bandPixels = BandPixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, Length(sprite, withMipmaps));
        var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
        if (sprite.Texture is { } texture)
        {
            // Already premultiplied, top row first.
            texture.UploadedPixels.CopyTo(pixels);
        }
        else
        {
            fixed (byte* p = pixels)
            {
                Paint(sprite, (nint)p, Math.Max(1, bandPixels / Math.Max(1, w)));
            }
        }

        if (withMipmaps)
        {
            MipChain.BuildInPlace(pixels, w, h, 4);
        }
    }

    /// <summary>Large sprites (board, panels) are painted a band per worker.</summary>
    private const int ParallelArea = 256 * 256;

    // Each band gets every shape in order, so each pixel sees the same blends as a whole canvas would.
    private void Paint(Sprite sprite, nint pixels, int bandRows)
    {
        var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
        var jobs = Jobs(sprite);
        var bands = (h + bandRows - 1) / bandRows;
        if (w * h < ParallelArea)
        {
            var canvas = new Canvas(w, bandRows);
            for (var b = 0; b < bands; b++)
            {
                PaintBand(sprite, jobs, canvas, b * bandRows, Math.Min(h, (b + 1) * bandRows), pixels);
            }

            return;
        }

        Parallel.For(
            0,
            bands,
            () => new Canvas(w, bandRows),
            (b, _, canvas) =>
            {
                PaintBand(sprite, jobs, canvas, b * bandRows, Math.Min(h, (b + 1) * bandRows), pixels);
                return canvas;
            },
            static _ => { });
    }

    private static ShapeJob?[] Jobs(Sprite sprite)
    {
        var jobs = new ShapeJob?[sprite.Shapes.Count];
        for (var i = 0; i < jobs.Length; i++)
        {
            var shape = sprite.Shapes[i];
            jobs[i] = shape.Kind == ShapeKind.Text ? null : new ShapeJob(sprite.PixelWidth, sprite.PixelHeight, shape);
        }

        return jobs;
    }

    private void PaintBand(Sprite sprite, ShapeJob?[] jobs, Canvas canvas, int top, int bottom, nint pixels)
    {
        PaintShapes(sprite, jobs, canvas, top, bottom);
        canvas.CopyTo(new Span<byte>((byte*)pixels, sprite.PixelWidth * sprite.PixelHeight * 4));
    }

    private void PaintShapes(Sprite sprite, ShapeJob?[] jobs, Canvas canvas, int top, int bottom)
    {
        canvas.Start(top, bottom);
        for (var i = 0; i < jobs.Length; i++)
        {
            if (jobs[i] is { } job)
            {
                for (int y = Math.Max(top, job.Y0), end = Math.Min(bottom, job.Y1); y < end; y++)
                {
                    job.Row(canvas, y);
                }
            }
            else
            {
                DrawText(canvas, sprite.Shapes[i]);
            }
        }
    }

    /// <summary>One shape's coverage and colour, row by row, into whichever band holds the row.</summary>
    private sealed class ShapeJob
    {
        private readonly Shape s;
        private readonly Vector2 centre;
        private readonly Vector2 half;
        private readonly Vector2[] poly;
        private readonly float sin;
        private readonly float cos;

        public ShapeJob(int width, int height, Shape s)
        {
            this.s = s;
            var pointShape = s.Kind is ShapeKind.Triangle or ShapeKind.Line;
            centre = pointShape && (s.Width <= 0 || s.Height <= 0)
                ? s.Kind == ShapeKind.Line ? (s.P1 + s.P2) / 2 : (s.P1 + s.P2 + s.P3) / 3
                : new Vector2(s.X + (s.Width / 2), s.Y + (s.Height / 2));
            half = new Vector2(s.Width / 2, s.Height / 2);
            poly = Polygon(s, centre, half);
            (sin, cos) = MathF.SinCos(-s.Rotation * MathF.PI / 180f);
            var (min, max) = Bounds(s, centre, half);
            X0 = Math.Max(0, (int)MathF.Floor(min.X));
            Y0 = Math.Max(0, (int)MathF.Floor(min.Y));
            X1 = Math.Min(width, (int)MathF.Ceiling(max.X));
            Y1 = Math.Min(height, (int)MathF.Ceiling(max.Y));
        }

        public int X0 { get; }
        public int Y0 { get; }
        public int X1 { get; }
        public int Y1 { get; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Row(Canvas canvas, int y)
        {
            var top = s.Fill;
            var bottom = s.Fill2 ?? s.Fill;
            var gradient = top != bottom && s.Height > 0;
            var rowColour = gradient ? Color.Lerp(top, bottom, Math.Clamp((y + 0.5f - s.Y) / s.Height, 0f, 1f)) : top;
            for (var x = X0; x < X1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var p = s.Rotation == 0 ? d : new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
                var cover = Math.Clamp(0.5f - Distance(s, p, half, centre, poly), 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }

                // Unrotated shapes share one colour per row; rotated ones follow the shape's own vertical.
                var colour = gradient && s.Rotation != 0 ? Color.Lerp(top, bottom, Math.Clamp((p.Y + half.Y) / s.Height, 0f, 1f)) : rowColour;
                canvas.Blend(x, y, colour, cover);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Distance(Shape s, Vector2 p, Vector2 half, Vector2 centre, Vector2[] poly) => s.Kind switch
    {
        ShapeKind.RoundedRect => ShapeDistance.RoundedRect(p, half, s.Radius),
        ShapeKind.RoundedRectOutline => ShapeDistance.InnerStroke(ShapeDistance.RoundedRect(p, half, s.Radius), s.Thickness),
        ShapeKind.Ellipse => ShapeDistance.Ellipse(p, half),
        ShapeKind.Ring => ShapeDistance.InnerStroke(ShapeDistance.Ellipse(p, half), s.Thickness),
        ShapeKind.Line => ShapeDistance.Capsule(p, s.P1 - centre, s.P2 - centre, s.Thickness / 2),
        ShapeKind.Star or ShapeKind.Triangle => ShapeDistance.Polygon(p, poly),
        _ => float.MaxValue,
    };

    /// <summary>Polygon corners relative to the shape's centre.</summary>
    private static Vector2[] Polygon(Shape s, Vector2 centre, Vector2 half)
    {
        if (s.Kind == ShapeKind.Triangle)
        {
            return [s.P1 - centre, s.P2 - centre, s.P3 - centre];
        }

        if (s.Kind != ShapeKind.Star)
        {
            return [];
        }

        var points = Math.Clamp(s.Points, 2, 64);
        var poly = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var a = (-MathF.PI / 2) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? 1f : s.Inner;
            poly[i] = new Vector2(MathF.Cos(a) * half.X * r, MathF.Sin(a) * half.Y * r);
        }

        return poly;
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

        var size = Math.Max(1, (int)MathF.Round(s.FontSize));
        var penX = MathF.Round(s.X + ((s.Width - glyphs.Measure(size, s.Text)) / 2));
        var top = (int)MathF.Round(s.Y + (s.Height / 2) - glyphs.CapMiddle(size));
        var fill2 = s.Fill2 ?? s.Fill;
        foreach (var rune in s.Text.EnumerateRunes())
        {
            var g = glyphs.Get(size, rune.Value);
            var gx = (int)penX + g.OffsetX;
            for (var y = 0; y < g.Height; y++)
            {
                var cy = top + g.OffsetY + y;
                if (cy < canvas.Top || cy >= canvas.Bottom)
                {
                    continue;
                }

                var t = s.Height > 0 ? Math.Clamp((cy + 0.5f - s.Y) / s.Height, 0f, 1f) : 0f;
                var colour = Color.Lerp(s.Fill, fill2, t);
                for (var x = 0; x < g.Width; x++)
                {
                    var cx = gx + x;
                    var cover = g.Coverage[(y * g.Width) + x];
                    if ((uint)cx < (uint)canvas.Width && cover > 0)
                    {
                        canvas.Blend(cx, cy, colour, cover / 255f);
                    }
                }
            }

            penX += g.Advance;
        }
    }
}
