using System.Runtime.CompilerServices;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>A premultiplied float RGBA picture that shapes are painted over, back to front.</summary>
internal sealed class Canvas
{
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints <paramref name="colour"/> over the pixel with <paramref name="cover"/> of it covered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Blend(int x, int y, Color colour, float cover)
    {
        var a = Math.Clamp(colour.A, 0f, 1f) * cover;
        var i = ((y * Width) + x) * 4;
        var keep = 1f - a;
        px[i] = (colour.R * a) + (px[i] * keep);
        px[i + 1] = (colour.G * a) + (px[i + 1] * keep);
        px[i + 2] = (colour.B * a) + (px[i + 2] * keep);
        px[i + 3] = a + (px[i + 3] * keep);
    }

    /// <summary>Premultiplied RGBA8, rows top to bottom, at the start of an array of <paramref name="length"/> bytes.</summary>
    public byte[] ToBytes(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, px.Length);
        var bytes = new byte[length];
        var rowLength = Width * 4;
        Parallel.For(0, Height, new ParallelOptions { MaxDegreeOfParallelism = Height * Width > 256 * 256 ? -1 : 1 }, y =>
        {
            for (int i = y * rowLength, end = i + rowLength; i < end; i++)
            {
                bytes[i] = (byte)Math.Clamp((int)MathF.Round(px[i] * 255f), 0, 255);
            }
        });
        return bytes;
    }
}
