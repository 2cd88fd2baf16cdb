using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;

namespace Twofold.Window.Tests;

/// <summary>Sprites painted without their finer mip levels: the levels kept must be byte for byte those of the whole chain.</summary>
public sealed class SpriteLevelsTests
{
    private static readonly SpriteRasterizer Rasterizer = new(new GlyphBitmaps(FontFile.Read()));

    [Theory]
    [InlineData(61, 37, 1, 300)] // odd sides, bands of an odd number of rows asked for
    [InlineData(61, 37, 3, 300)]
    [InlineData(300, 257, 1, 4096)] // large enough to be painted a band per worker
    [InlineData(300, 257, 2, 1000)]
    [InlineData(2, 9, 1, 4096)] // one column of the second level
    [InlineData(1, 8, 2, 4096)] // too narrow to halve: made whole and cut
    public void The_levels_from_the_first_kept_are_the_whole_chain_s(int w, int h, int first, int bandPixels)
    {
        var sprite = new Sprite("levels", w, h,
        [
            new Shape(ShapeKind.RoundedRect, 0, 0, w, h, new Color(0.2f, 0.3f, 0.8f)) { Radius = 6, Fill2 = new Color(0.9f, 0.5f, 0.1f) },
            new Shape(ShapeKind.Ring, w / 4f, h / 4f, w / 2f, h / 2f, Color.White) { Thickness = 1.5f },
            new Shape(ShapeKind.Text, 0, 0, w, h, Color.White) { Text = "2048", FontSize = Math.Max(4, h / 3) },
        ]);
        var whole = new byte[SpriteRasterizer.Length(sprite, withMipmaps: true)];
        Rasterizer.RasterizeInto(sprite, whole, withMipmaps: true, bandPixels);

        var kept = new byte[SpriteRasterizer.LengthFrom(sprite, first)];
        Rasterizer.RasterizeFrom(sprite, kept, first, bandPixels);

        Assert.Equal(whole.AsSpan(TextureLevels.Offset(w, h, 4, first)).ToArray(), kept);
        Assert.Contains(kept, b => b != 0);
    }
}
