/*
 * Checks how a Texture stores pixels in each format, reads outside its edges, blends between
 * pixels and hands its data over for drawing. Pixels are written with SetPixel or SetPixels, and
 * drawing sees them only once Apply has copied them to UploadedPixels.
 */
using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Tests;

public class TextureTests
{
    /// <summary>
    /// Each row gives a format, the colour written and the colour read back. Byte formats clamp to
    /// 0..1 and round to steps of 1/255: 0.5 x 255 = 127.5 is kept as 128. Rgb24 drops alpha and
    /// reads 1, Alpha8 keeps alpha alone and reads white, RgbaFloat keeps values outside 0..1.
    /// </summary>
    public static TheoryData<TextureFormat, Color, Color> Formats => new()
    {
        { TextureFormat.Rgba32, new Color(0.5f, 1.2f, -1f, 0.25f), new Color(128 / 255f, 1f, 0f, 64 / 255f) },
        { TextureFormat.Rgb24, new Color(0.5f, 0.2f, 0.1f, 0.25f), new Color(128 / 255f, 51 / 255f, 26 / 255f, 1f) },
        { TextureFormat.Alpha8, new Color(0.5f, 0.2f, 0.1f, 0.5f), new Color(1f, 1f, 1f, 128 / 255f) },
        { TextureFormat.RgbaFloat, new Color(0.5f, 1.2f, -1f, 0.25f), new Color(0.5f, 1.2f, -1f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_written_pixel_reads_back_as_its_format_holds_it(TextureFormat format, Color written, Color read)
    {
        var texture = new Texture(2, 2, format);
        texture.SetPixel(1, 0, written);
        Assert.Equal(read, texture.GetPixel(1, 0));
        texture.SetPixels([written, written, written, written]);
        Assert.All(texture.GetPixels(), c => Assert.Equal(read, c));
    }

    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0)]
    [InlineData(TextureWrapMode.Clamp, 3, 2)]
    [InlineData(TextureWrapMode.Repeat, -1, 2)]
    [InlineData(TextureWrapMode.Repeat, 4, 1)]
    public void Reads_past_the_edge_follow_the_wrap_mode_and_writes_there_fail(TextureWrapMode wrap, int x, int readsColumn)
    {
        var texture = new Texture(3, 1, TextureFormat.RgbaFloat) { WrapMode = wrap };
        // Red holds the column number, so the value read names the column: with Repeat, x = -1
        // wraps to 2 and x = 4 to 1.
        texture.SetPixels([new Color(0, 0, 0), new Color(1, 0, 0), new Color(2, 0, 0)]);
        Assert.Equal(readsColumn, texture.GetPixel(x, 0).R);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, 0, Color.White));
    }

    [Theory]
    [InlineData(TextureWrapMode.Clamp, 0f, 0f)]
    [InlineData(TextureWrapMode.Repeat, 0f, 0.5f)]
    [InlineData(TextureWrapMode.Clamp, 0.25f, 0f)]
    [InlineData(TextureWrapMode.Clamp, 0.5f, 0.5f)]
    [InlineData(TextureWrapMode.Clamp, 0.625f, 0.75f)]
    [InlineData(TextureWrapMode.Clamp, 0.75f, 1f)]
    public void Bilinear_reads_hold_each_pixel_at_its_centre_and_blend_between(TextureWrapMode wrap, float u, float red)
    {
        var texture = new Texture(2, 2, TextureFormat.RgbaFloat) { WrapMode = wrap };
        texture.SetPixels([new Color(0, 0, 0), new Color(1, 0, 0), new Color(0, 1, 0), new Color(1, 1, 0)]);
        // Pixel centres lie at u = 0.25 and 0.75, so 0.625 is 0.75 of the way between them. At u =
        // 0 Clamp stays on column 0, while Repeat blends it evenly with column 1. Green is the
        // row, and v = 0.5 is halfway between the two.
        var c = texture.GetPixelBilinear(u, 0.5f);
        Assert.Equal(red, c.R, 5);
        Assert.Equal(0.5f, c.G, 5);
    }

    [Fact]
    public void Drawing_sees_only_what_was_uploaded_premultiplied_top_row_first()
    {
        var texture = new Texture(1, 2);
        texture.SetPixel(0, 0, new Color(1, 0, 0, 0.5f));
        texture.SetPixel(0, 1, new Color(0, 0, 1));
        Assert.Equal(new byte[8], texture.UploadedPixels.ToArray());

        texture.Apply();
        Assert.Equal(1, texture.UploadCount);
        // Row 1 is the top and comes first, as opaque blue; then row 0, where red at half alpha
        // becomes 128 in both red and alpha.
        Assert.Equal(new byte[] { 0, 0, 255, 255, 128, 0, 0, 128 }, texture.UploadedPixels.ToArray());

        texture.SetPixel(0, 1, Color.White);
        // The first byte is the red of the top pixel: still 0 from the blue, as the white has not
        // been applied.
        Assert.Equal(0, texture.UploadedPixels[0]);
    }

    [Fact]
    public void A_sprite_of_a_texture_covers_all_of_it()
    {
        var texture = new Texture(30, 20);
        var sprite = new Sprite("picture", texture, new Vector2(0, 1));
        Assert.Equal((30, 20, Sprite.DefaultPixelsPerUnit), (sprite.PixelWidth, sprite.PixelHeight, sprite.PixelsPerUnit));
        Assert.Same(texture, sprite.Texture);
        Assert.Empty(sprite.Shapes);
    }
}
