namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Mipmap levels made on the CPU with a 2x2 box filter, laid out one after the other as the GPU
/// upload expects. Cheaper than asking the driver to do it, which on software GL compiles a shader
/// per texture shape.
/// </summary>
internal static class MipChain
{
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of level 0 and every smaller level down to 1 x 1.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        var total = 0;
        for (var i = 0; i < Levels(width, height); i++)
        {
            total += Math.Max(1, width >> i) * Math.Max(1, height >> i) * channels;
        }

        return total;
    }

    /// <summary>Level 0 followed by every smaller level down to 1 x 1; channels are averaged as they are.</summary>
    public static byte[] Build(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        var data = new byte[TotalBytes(width, height, channels)];
        level0.CopyTo(data);
        BuildInPlace(data, width, height, channels);
        return data;
    }

    /// <summary>Fills the smaller levels after a level 0 already at the start of <paramref name="data"/>.</summary>
    public static void BuildInPlace(Span<byte> data, int width, int height, int channels)
    {
        var levels = Levels(width, height);
        var srcOffset = 0;
        var (sw, sh) = (width, height);
        var dstOffset = width * height * channels;
        for (var level = 1; level < levels; level++)
        {
            var dw = Math.Max(1, width >> level);
            var dh = Math.Max(1, height >> level);
            Halve(data.Slice(srcOffset, sw * sh * channels), sw, sh, data.Slice(dstOffset, dw * dh * channels), dw, dh, channels);
            srcOffset = dstOffset;
            dstOffset += dw * dh * channels;
            (sw, sh) = (dw, dh);
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(y * 2, sh - 1);
            var y1 = Math.Min((y * 2) + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(x * 2, sw - 1);
                var x1 = Math.Min((x * 2) + 1, sw - 1);
                for (var c = 0; c < channels; c++)
                {
                    var sum = src[(((y0 * sw) + x0) * channels) + c] + src[(((y0 * sw) + x1) * channels) + c]
                        + src[(((y1 * sw) + x0) * channels) + c] + src[(((y1 * sw) + x1) * channels) + c];
                    dst[(((y * dw) + x) * channels) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
