using System.Runtime.CompilerServices;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// A band of rows of a premultiplied float RGBA picture that shapes are painted over, back to front.
/// A sprite is painted one band at a time, so only a few rows of floats live at once, not a float
/// copy of the whole picture four times the size of its bytes.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] px;

    public Canvas(int width, int rows)
    {
        Width = width;
        px = new float[width * rows * 4];
    }

    public int Width { get; }

    /// <summary>First row of the picture this band holds.</summary>
    public int Top { get; private set; }

    /// <summary>Row past the band's last.</summary>
    public int Bottom { get; private set; }

    /// <summary>Clears the band and places it over rows <paramref name="top"/> up to <paramref name="bottom"/>.</summary>
    public void Start(int top, int bottom)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((bottom - top) * Width * 4, px.Length);
        Top = top;
        Bottom = bottom;
        Array.Clear(px, 0, (bottom - top) * Width * 4);
    }

    /// <summary>Paints <paramref name="colour"/> over the pixel with <paramref name="cover"/> of it covered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Blend(int x, int y, Color colour, float cover)
    {
        var a = Math.Clamp(colour.A, 0f, 1f) * cover;
        var i = (((y - Top) * Width) + x) * 4;
        var keep = 1f - a;
        px[i] = (colour.R * a) + (px[i] * keep);
        px[i + 1] = (colour.G * a) + (px[i + 1] * keep);
        px[i + 2] = (colour.B * a) + (px[i + 2] * keep);
        px[i + 3] = a + (px[i + 3] * keep);
    }

    /// <summary>Writes the band as premultiplied RGBA8 into its rows of <paramref name="picture"/>, rows top to bottom.</summary>
    public void CopyTo(Span<byte> picture)
    {
        var count = (Bottom - Top) * Width * 4;
        var bytes = picture.Slice(Top * Width * 4, count);
        for (var i = 0; i < count; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(px[i] * 255f), 0, 255);
        }
    }

    /// <summary>Writes the band as premultiplied RGBA8 into <paramref name="band"/>, its first row first.</summary>
    public void CopyBandTo(Span<byte> band)
    {
        var count = (Bottom - Top) * Width * 4;
        var bytes = band[..count];
        for (var i = 0; i < count; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(px[i] * 255f), 0, 255);
        }
    }
}
