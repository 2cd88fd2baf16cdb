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
        Assert.Equal(255, Alpha(outline, 64, 32, 6));
        Assert.Equal(0, Alpha(ring, 64, 32, 32));
        Assert.Equal(255, Alpha(ring, 64, 32, 6));
    }

    [Fact]
    public void A_gradient_runs_from_its_first_colour_at_the_top_to_the_second_at_the_bottom()
    {
        var px = Paint(16, 64, new Shape(ShapeKind.RoundedRect, 0, 0, 16, 64, Red) { Fill2 = Blue });

        Assert.True(px[((1 * 16) + 8) * 4] > 240 && px[(((1 * 16) + 8) * 4) + 2] < 15, "top is not red");
        Assert.True(px[((62 * 16) + 8) * 4] < 15 && px[(((62 * 16) + 8) * 4) + 2] > 240, "bottom is not blue");
    }

    [Fact]
    public void Translucent_paint_is_stored_premultiplied()
    {
        var px = Paint(8, 8, new Shape(ShapeKind.RoundedRect, 0, 0, 8, 8, Red with { A = 0.5f }));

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
                var a = Alpha(px, 128, x, y);
                (sx, sy, sum) = (sx + (x * a), sy + (y * a), sum + a);
            }
        }

        Assert.True(sum > 0, "no ink");
        var ink = new Vector2(sx / sum, sy / sum);
        Assert.True(Vector2.Distance(ink, new Vector2(63.5f, 63.5f)) < 3, $"the ink's centre is at {ink}");
    }

    [Fact]
    public void Mip_levels_halve_down_to_one_pixel_and_average()
    {
        byte[] level0 = [0, 0, 0, 0, 200, 200, 200, 200, 100, 100, 100, 100, 100, 100, 100, 100, 0, 0, 0, 0, 0, 0, 0, 0];
        var chain = MipChain.Build(level0, 3, 2, 4);

        Assert.Equal(2, MipChain.Levels(3, 2));
        Assert.Equal((3 * 2 * 4) + (1 * 1 * 4), chain.Length);
        Assert.Equal(75, chain[24]);
    }

    private static byte[] Paint(int w, int h, Shape shape) => Rasterizer.Rasterize(new Sprite("test", w, h, [shape]));

    private static byte Alpha(byte[] px, int width, int x, int y) => px[(((y * width) + x) * 4) + 3];
}
