namespace Twofold.Engine.Rendering;

/// <summary>
/// Pixels that the game reads and writes, drawn through a <see cref="Sprite"/> made from it. Row 0 is
/// the bottom row. Writes change the texture's own pixels; <see cref="Apply"/> uploads them, and
/// drawing shows what was last uploaded (nothing, all clear, before the first upload). A backend reads
/// a sprite's pixels once, the first time it draws it.
/// </summary>
public sealed class Texture
{
    private readonly Color[] pixels;
    private byte[] uploaded;

    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipChain = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        MipChain = mipChain;
        pixels = new Color[width * height];
        pixels.AsSpan().Fill(Quantize(format, Color.Clear));
        uploaded = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }

    /// <summary>Whether drawing may use smaller copies of it when it is shown small.</summary>
    public bool MipChain { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>How many times <see cref="Apply"/> has uploaded the pixels.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The last upload: premultiplied RGBA bytes, top row first, as a backend draws them. Read from any thread.</summary>
    public ReadOnlySpan<byte> UploadedPixels => Volatile.Read(ref uploaded);

    /// <summary>The pixel at (x, y); outside the texture the wrap mode decides.</summary>
    public Color GetPixel(int x, int y) => pixels[(Wrap(y, Height) * Width) + Wrap(x, Width)];

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width} x {Height}");
        }

        pixels[(y * Width) + x] = Quantize(Format, color);
    }

    /// <summary>All pixels, row by row from the bottom.</summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    /// <summary>Writes all pixels, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length)
        {
            throw new ArgumentException($"{colors.Length} colours for {pixels.Length} pixels", nameof(colors));
        }

        for (var i = 0; i < colors.Length; i++)
        {
            pixels[i] = Quantize(Format, colors[i]);
        }
    }

    /// <summary>
    /// The colour at normalised (u, v), blended from the four nearest pixels; a pixel's own colour lies
    /// at its centre, ((x + 0.5) / width, (y + 0.5) / height).
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var fx = (u * Width) - 0.5f;
        var fy = (v * Height) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    /// <summary>Uploads the pixels as they are now; drawing shows them from then on.</summary>
    public void Apply()
    {
        var bytes = new byte[pixels.Length * 4];
        for (var row = 0; row < Height; row++)
        {
            var from = (Height - 1 - row) * Width;
            for (var x = 0; x < Width; x++)
            {
                var c = pixels[from + x];
                var a = Math.Clamp(c.A, 0f, 1f);
                var at = ((row * Width) + x) * 4;
                bytes[at] = Byte(c.R * a);
                bytes[at + 1] = Byte(c.G * a);
                bytes[at + 2] = Byte(c.B * a);
                bytes[at + 3] = Byte(a);
            }
        }

        // A new array each time: a backend reading the last upload on another thread sees it whole.
        Volatile.Write(ref uploaded, bytes);
        UploadCount++;
    }

    private int Wrap(int i, int size) => WrapMode == TextureWrapMode.Repeat
        ? ((i % size) + size) % size
        : Math.Clamp(i, 0, size - 1);

    private static Color Quantize(TextureFormat format, Color c) => format switch
    {
        TextureFormat.Rgba32 => new Color(Step(c.R), Step(c.G), Step(c.B), Step(c.A)),
        TextureFormat.Rgb24 => new Color(Step(c.R), Step(c.G), Step(c.B)),
        TextureFormat.Alpha8 => new Color(1f, 1f, 1f, Step(c.A)),
        _ => c,
    };

    private static float Step(float channel) => Byte(channel) / 255f;

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
