using System.Collections.Concurrent;

namespace Twofold.Engine.Raylib.Text;

/// <summary>One glyph's coverage at one pixel size, placed relative to the top of its line.</summary>
internal sealed record GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, float Advance, byte[] Coverage);

/// <summary>
/// Glyphs for text painted into sprites, rasterised at the exact size asked, one character at a time
/// and only when first needed. Safe to use from several threads.
/// </summary>
internal sealed class GlyphBitmaps
{
    private readonly byte[] fontFile;
    private readonly ConcurrentDictionary<(int Size, int Codepoint), GlyphBitmap> cache = new();

    public GlyphBitmaps(byte[] fontFile) => this.fontFile = fontFile;

    public GlyphBitmap Get(int size, int codepoint) =>
        cache.GetOrAdd((size, codepoint), static (key, file) => Load(file, key.Size, key.Codepoint), fontFile);

    /// <summary>Middle of the band of capitals and digits, in pixels below the top of the line.</summary>
    public float CapMiddle(int size)
    {
        var h = Get(size, 'H');
        return h.OffsetY + (h.Height / 2f);
    }

    public float Measure(int size, string text)
    {
        var w = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            w += Get(size, rune.Value).Advance;
        }

        return w;
    }

    private static GlyphBitmap Load(byte[] file, int size, int codepoint)
    {
        using var set = new GlyphSet(file, size, [codepoint]);
        ref var g = ref set[0];
        var w = g.Image.Width;
        var h = g.Image.Height;
        var coverage = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                coverage[(y * w) + x] = set.Coverage(0, x, y);
            }
        }

        return new GlyphBitmap(w, h, g.OffsetX, g.OffsetY, set.Advance(0), coverage);
    }
}
