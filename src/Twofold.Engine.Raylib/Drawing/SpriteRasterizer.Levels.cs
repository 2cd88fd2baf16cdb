using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>Sprites painted for textures that leave their finer mip levels out (<see cref="TextureLevels"/>).</summary>
internal sealed unsafe partial class SpriteRasterizer
{
    /// <summary>Bytes <see cref="RasterizeFrom"/> fills: the levels from <paramref name="firstLevel"/> down.</summary>
    public static int LengthFrom(Sprite sprite, int firstLevel)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
        return MipChain.TotalBytes(w, h, 4) - TextureLevels.Offset(w, h, 4, firstLevel);
    }

    /// <summary>
    /// The sprite's mip levels from <paramref name="firstLevel"/> down, the very bytes of those of the
    /// whole chain. Past the first level, the picture is painted a band of rows at a time and each band
    /// halved at once into the second level: the first is never whole in memory.
    /// </summary>
    public void RasterizeFrom(Sprite sprite, Span<byte> pixels, int firstLevel, int bandPixels = BandPixels)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, LengthFrom(sprite, firstLevel));
        var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
        if (firstLevel == 0 || sprite.Texture is not null || w < 2 || h < 2)
        {
            var whole = firstLevel == 0 ? pixels : new byte[MipChain.TotalBytes(w, h, 4)];
            RasterizeInto(sprite, whole, withMipmaps: true, bandPixels);
            whole[TextureLevels.Offset(w, h, 4, firstLevel)..].CopyTo(pixels);
            return;
        }

        var (w1, h1) = (w / 2, h / 2);
        var chain = firstLevel == 1 ? pixels : new byte[MipChain.TotalBytes(w1, h1, 4)];
        fixed (byte* p = chain)
        {
            // Bands of whole pairs of rows, so no second-level row takes rows of two bands.
            var rows = Math.Max(1, bandPixels / w);
            PaintHalved(sprite, (nint)p, rows + (rows % 2));
        }

        MipChain.BuildInPlace(chain, w1, h1, 4);
        if (firstLevel > 1)
        {
            chain[TextureLevels.Offset(w1, h1, 4, firstLevel - 1)..].CopyTo(pixels);
        }
    }

    private void PaintHalved(Sprite sprite, nint level1, int bandRows)
    {
        var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
        var jobs = Jobs(sprite);
        var bands = (h + bandRows - 1) / bandRows;
        void Band(int b, Canvas canvas, byte[] rows)
        {
            var (top, bottom) = (b * bandRows, Math.Min(h, (b + 1) * bandRows));
            PaintShapes(sprite, jobs, canvas, top, bottom);
            canvas.CopyBandTo(rows);
            HalveRows(rows, w, top, bottom, new Span<byte>((byte*)level1, (w / 2) * (h / 2) * 4));
        }

        if (w * h < ParallelArea)
        {
            var (canvas, rows) = (new Canvas(w, bandRows), new byte[w * bandRows * 4]);
            for (var b = 0; b < bands; b++)
            {
                Band(b, canvas, rows);
            }

            return;
        }

        Parallel.For(
            0,
            bands,
            () => (new Canvas(w, bandRows), new byte[w * bandRows * 4]),
            (b, _, local) =>
            {
                Band(b, local.Item1, local.Item2);
                return local;
            },
            static _ => { });
    }

    // The second-level rows a band's pairs of rows make, as the chain's 2x2 box filter makes them.
    private static void HalveRows(ReadOnlySpan<byte> band, int w, int top, int bottom, Span<byte> level1)
    {
        var w1 = w / 2;
        for (var y = top / 2; (2 * y) + 1 < bottom; y++)
        {
            var r0 = ((2 * y) - top) * w * 4;
            var r1 = r0 + (w * 4);
            for (var x = 0; x < w1; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = band[r0 + (x * 8) + c] + band[r0 + (x * 8) + 4 + c] + band[r1 + (x * 8) + c] + band[r1 + (x * 8) + 4 + c];
                    level1[(((y * w1) + x) * 4) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
