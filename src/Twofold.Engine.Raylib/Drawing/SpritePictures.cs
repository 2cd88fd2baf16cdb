using Raylib_cs;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// A sprite as a picture outside the window, painted by the same rasteriser as the game's frames at
/// any size: the window's icon, and the icon files a desktop's menu shows. Needs no window.
/// </summary>
public static unsafe class SpritePictures
{
    private static readonly Lazy<SpriteRasterizer> Rasterizer = new(() => new SpriteRasterizer(new GlyphBitmaps(FontFile.Read())));

    /// <summary>Straight (not premultiplied) RGBA8, rows top to bottom, of the sprite scaled to <paramref name="size"/> pixels square.</summary>
    public static byte[] Rgba(Sprite sprite, int size)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var px = Rasterizer.Value.Rasterize(Scaled(sprite, size));
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            if (a is > 0 and < 255)
            {
                for (var c = 0; c < 3; c++)
                {
                    px[i + c] = (byte)Math.Min(255, ((px[i + c] * 255) + (a / 2)) / a);
                }
            }
        }

        return px;
    }

    /// <summary>The sprite at <paramref name="size"/> pixels square, as the bytes of a PNG file.</summary>
    public static byte[] Png(Sprite sprite, int size)
    {
        var px = Rgba(sprite, size);
        var length = 0;
        byte* png;
        fixed (byte* data = px)
        fixed (byte* type = ".png\0"u8)
        {
            png = (byte*)Raylib_cs.Raylib.ExportImageToMemory(Image(data, size), (sbyte*)type, &length);
        }

        if (png == null || length <= 0)
        {
            throw new InvalidOperationException($"the {size} px picture of {sprite.Name} could not be encoded as PNG");
        }

        try
        {
            return new ReadOnlySpan<byte>(png, length).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(png);
        }
    }

    /// <summary>raylib's view of straight RGBA8 pixels; they must stay pinned while it is used.</summary>
    internal static Image Image(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The same shapes on a canvas of <paramref name="size"/> pixels: every length scales, so edges stay sharp.</summary>
    private static Sprite Scaled(Sprite sprite, int size)
    {
        var k = size / (float)Math.Max(sprite.PixelWidth, sprite.PixelHeight);
        var shapes = new Shape[sprite.Shapes.Count];
        for (var i = 0; i < shapes.Length; i++)
        {
            var s = sprite.Shapes[i];
            shapes[i] = s with
            {
                X = s.X * k,
                Y = s.Y * k,
                Width = s.Width * k,
                Height = s.Height * k,
                Radius = s.Radius * k,
                Thickness = s.Thickness * k,
                FontSize = s.FontSize * k,
                P1 = s.P1 * k,
                P2 = s.P2 * k,
                P3 = s.P3 * k,
            };
        }

        return new Sprite(sprite.Name, size, size, shapes);
    }
}
