/*
 * Checks the pixels SpriteRasterizer gives for shapes, gradients, translucent paint and text, and
 * the smaller levels MipChain builds from a picture. Single-shape tests go through Paint, which
 * wraps the shape in a sprite of the given size. The returned bytes are read as four per pixel,
 * row by row from the top, with alpha last. One rasteriser with the bundled font is shared by the
 * tests, and the banding test calls it directly to vary the band size.
 */
using System.Numerics;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;

namespace Twofold.Window.Tests;

/// <summary>The CPU rasteriser behind every sprite: needs no window, only the bundled font.</summary>
public sealed class SpriteRasterizerTests
{
    private static readonly SpriteRasterizer Rasterizer = new(new GlyphBitmaps(FontFile.Read()));
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Each shape must cover (32, 34) and leave (1, 1) bare on a 64 by 64 canvas, because the test
    /// samples those two pixels. The triangle and the line are given by their points, so their
    /// rectangles stay zero.
    /// </summary>
    public static TheoryData<string, Shape> Shapes => new()
    {
        { "rounded rect", new Shape(ShapeKind.RoundedRect, 8, 8, 48, 48, Red) { Radius = 12 } },
        { "ellipse", new Shape(ShapeKind.Ellipse, 8, 16, 48, 32, Red) },
        { "star", new Shape(ShapeKind.Star, 4, 4, 56, 56, Red) { Points = 5, Inner = 0.5f } },
        { "triangle", new Shape(ShapeKind.Triangle, 0, 0, 0, 0, Red) { P1 = new(8, 56), P2 = new(32, 8), P3 = new(56, 56) } },
        { "line", new Shape(ShapeKind.Line, 0, 0, 0, 0, Red) { P1 = new(8, 32), P2 = new(56, 32), Thickness = 10 } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_fills_its_inside_leaves_its_outside_and_softens_its_edge(string name, Shape shape)
    {
        var px = Paint(64, 64, shape);

        Assert.True(Alpha(px, 64, 32, 34) == 255, $"{name}: the middle is not solid");
        Assert.True(Alpha(px, 64, 1, 1) == 0, $"{name}: the corner of the canvas is painted");
        var partial = 0;
        // Starting at 3 and stepping by 4 visits the alpha bytes only.
        for (var i = 3; i < px.Length; i += 4)
        {
            partial += px[i] is > 0 and < 255 ? 1 : 0;
        }

        Assert.True(partial > 20, $"{name}: only {partial} edge pixels are partly covered: the edge is jagged");
    }

    [Fact]
    public void Outlines_and_rings_leave_their_middle_empty()
    {
        var outline = Paint(64, 64, new Shape(ShapeKind.RoundedRectOutline, 4, 4, 56, 56, Red) { Radius = 10, Thickness = 4 });
        var ring = Paint(64, 64, new Shape(ShapeKind.Ring, 4, 4, 56, 56, Red) { Thickness = 4 });

        Assert.Equal(0, Alpha(outline, 64, 32, 32));
        // The stroke lies inside the shape's box: it starts at y = 4 and is 4 thick, so row 6
        // falls within it.
        Assert.Equal(255, Alpha(outline, 64, 32, 6));
        Assert.Equal(0, Alpha(ring, 64, 32, 32));
        Assert.Equal(255, Alpha(ring, 64, 32, 6));
    }

    [Fact]
    public void A_gradient_runs_from_its_first_colour_at_the_top_to_the_second_at_the_bottom()
    {
        var px = Paint(16, 64, new Shape(ShapeKind.RoundedRect, 0, 0, 16, 64, Red) { Fill2 = Blue });

        // Row 1 is already slightly mixed: a linear blend at its centre, 1.5 / 64 of the way down,
        // gives about 249 red and 6 blue, hence the margins.
        Assert.True(px[((1 * 16) + 8) * 4] > 240 && px[(((1 * 16) + 8) * 4) + 2] < 15, "top is not red");
        Assert.True(px[((62 * 16) + 8) * 4] < 15 && px[(((62 * 16) + 8) * 4) + 2] > 240, "bottom is not blue");
    }

    [Fact]
    public void Translucent_paint_is_stored_premultiplied()
    {
        var px = Paint(8, 8, new Shape(ShapeKind.RoundedRect, 0, 0, 8, 8, Red with { A = 0.5f }));

        // Red is multiplied by the half alpha, so both bytes come out near 128; without
        // premultiplying, red would be 255.
        var i = ((4 * 8) + 4) * 4;
        Assert.InRange(px[i + 3], 126, 129);
        Assert.InRange(px[i], 126, 129);
    }

    [Fact]
    public void Text_is_centred_on_its_rectangle()
    {
        var px = Paint(128, 128, new Shape(ShapeKind.Text, 0, 0, 128, 128, Color.White) { Text = "88", FontSize = 60 });

        float sx = 0, sy = 0, sum = 0;
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                // Alpha is the weight of each pixel, so the sums divided below give the ink's
                // centre of mass, with soft edges counted in part.
                var a = Alpha(px, 128, x, y);
                (sx, sy, sum) = (sx + (x * a), sy + (y * a), sum + a);
            }
        }

        Assert.True(sum > 0, "no ink");
        var ink = new Vector2(sx / sum, sy / sum);
        // Pixel indices run from 0 to 127, which puts the middle at 63.5; the glyphs' own shape
        // may shift the ink a little.
        Assert.True(Vector2.Distance(ink, new Vector2(63.5f, 63.5f)) < 3, $"the ink's centre is at {ink}");
    }

    /// <summary>Rows per band: one, a few, and the whole picture in one band.</summary>
    [Theory]
    [InlineData(64, 40)]
    [InlineData(300, 280)]
    public void Painting_in_bands_gives_the_pixels_of_one_whole_canvas(int w, int h)
    {
        // Overlapping translucent shapes of every kind, some across band edges, text among them.
        Shape[] shapes =
        [
            new(ShapeKind.RoundedRect, 0, 0, w, h, Red) { Radius = 9, Fill2 = Blue },
            new(ShapeKind.Ellipse, w / 5f, h / 6f, w / 2f, h / 3f, Blue with { A = 0.6f }) { Rotation = 25, Fill2 = Red },
            new(ShapeKind.Text, 0, 0, w, h, Color.White with { A = 0.8f }) { Text = "128", FontSize = h / 2.5f, Fill2 = Red },
            new(ShapeKind.Ring, 2, 3, w - 5, h - 7, Color.White with { A = 0.5f }) { Thickness = 4 },
            new(ShapeKind.Star, w / 3f, 1, w / 2f, h / 2f, Red with { A = 0.7f }) { Points = 5, Inner = 0.45f },
            new(ShapeKind.Line, 0, 0, 0, 0, Blue with { A = 0.4f }) { P1 = new(1, h - 2), P2 = new(w - 3, 2), Thickness = 5 },
            new(ShapeKind.RoundedRectOutline, 1, 1, w - 2, h - 2, Color.Black with { A = 0.3f }) { Radius = 7, Thickness = 3 },
        ];
        var sprite = new Sprite("bands", w, h, shapes);
        // The band size is counted in pixels, so w * h makes a single band and serves as the
        // reference for the others.
        var whole = Rasterizer.Rasterize(sprite, withMipmaps: true, bandPixels: w * h);

        // Bands of 7 rows divide a height of 280 evenly, but leave a short last band of 5 rows at
        // a height of 40.
        foreach (var rows in new[] { 1, 7 })
        {
            Assert.True(whole.AsSpan().SequenceEqual(Rasterizer.Rasterize(sprite, withMipmaps: true, bandPixels: w * rows)), $"bands of {rows} rows differ");
        }

        Assert.True(whole.AsSpan().SequenceEqual(Rasterizer.Rasterize(sprite, withMipmaps: true)), "the default bands differ");
    }

    [Fact]
    public void Mip_levels_halve_down_to_one_pixel_and_average()
    {
        // One value per pixel, repeated in its four channels: 0, 200, 100 in the upper row and
        // 100, 0, 0 in the lower. Halving 3 by 2 gives 1 by 1, which averages the left 2 by 2
        // block: (0 + 200 + 100 + 0) / 4 = 75. The third column drops out. Level 0 takes 24 bytes,
        // so the small level starts at index 24.
        byte[] level0 = [0, 0, 0, 0, 200, 200, 200, 200, 100, 100, 100, 100, 100, 100, 100, 100, 0, 0, 0, 0, 0, 0, 0, 0];
        var chain = MipChain.Build(level0, 3, 2, 4);

        Assert.Equal(2, MipChain.Levels(3, 2));
        Assert.Equal((3 * 2 * 4) + (1 * 1 * 4), chain.Length);
        Assert.Equal(75, chain[24]);
    }

    private static byte[] Paint(int w, int h, Shape shape) => Rasterizer.Rasterize(new Sprite("test", w, h, [shape]));

    private static byte Alpha(byte[] px, int width, int x, int y) => px[(((y * width) + x) * 4) + 3];
}
