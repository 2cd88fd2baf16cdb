using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Twofold.Engine.Raylib.Text;

/// <summary>
/// The bundled font's glyphs rasterised on the CPU at one pixel size: coverage images, offsets from
/// the top of the line and advances. Needs no window.
/// </summary>
internal sealed unsafe class GlyphSet : IDisposable
{
    private readonly Dictionary<int, int> indexOf;
    private readonly int fallback;
    private GlyphInfo* glyphs;

    public GlyphSet(ReadOnlySpan<byte> fontFile, int size, ReadOnlySpan<int> codepoints)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        Size = size;
        Count = codepoints.Length;
        fixed (byte* data = fontFile)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, fontFile.Length, size, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            throw new InvalidDataException("the font file could not be read");
        }

        indexOf = new Dictionary<int, int>(Count);
        for (var i = 0; i < Count; i++)
        {
            indexOf[glyphs[i].Value] = i;
        }

        GiveSpacesWidth();
        fallback = indexOf.GetValueOrDefault('?', 0);
        var h = glyphs[IndexOf('H')];
        CapTop = h.OffsetY;
        CapBottom = h.OffsetY + h.Image.Height;
    }

    public int Size { get; }
    public int Count { get; }

    /// <summary>Top and bottom of capitals and digits, in pixels below the top of the line.</summary>
    public float CapTop { get; }
    public float CapBottom { get; }

    public GlyphInfo* Pointer => glyphs;

    public ref GlyphInfo this[int index] => ref glyphs[index];

    /// <summary>Unknown characters show as '?', never as nothing.</summary>
    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallback;

    public float Advance(int index) => glyphs[index].AdvanceX != 0 ? glyphs[index].AdvanceX : glyphs[index].Image.Width;

    /// <summary>Width of one line of text at this size.</summary>
    public float Measure(ReadOnlySpan<char> line)
    {
        var w = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            w += Advance(IndexOf(rune.Value));
        }

        return w;
    }

    // The loader gives spaces other than U+0020 no width (numbers are grouped with U+00A0 and U+202F in
    // some languages): they take the space's, the narrow ones (U+2009, U+202F) a little over half of it.
    private void GiveSpacesWidth()
    {
        if (!indexOf.TryGetValue(' ', out var space))
        {
            return;
        }

        var width = glyphs[space].AdvanceX;
        for (var i = 0; i < Count; i++)
        {
            ref var g = ref glyphs[i];
            if (g.AdvanceX == 0 && g.Image.Width == 0 && Rune.IsValid(g.Value) && Rune.GetUnicodeCategory(new Rune(g.Value)) == UnicodeCategory.SpaceSeparator)
            {
                g.AdvanceX = g.Value is 0x2009 or 0x202F ? (int)MathF.Round(width * 0.6f) : width;
            }
        }
    }

    /// <summary>Coverage 0..255 of a glyph pixel, whatever format the loader chose.</summary>
    public byte Coverage(int index, int x, int y)
    {
        ref var img = ref glyphs[index].Image;
        var p = (byte*)img.Data;
        ObjectDisposedException.ThrowIf(p == null, this);
        return img.Format == PixelFormat.UncompressedGrayAlpha ? p[(((y * img.Width) + x) * 2) + 1] : p[(y * img.Width) + x];
    }

    /// <summary>
    /// Frees the coverage images once an atlas holds them: drawing needs only the glyphs' sizes,
    /// offsets and advances, which stay.
    /// </summary>
    public void DropCoverage()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var img = ref glyphs[i].Image;
            Raylib_cs.Raylib.MemFree(img.Data);
            img.Data = null;
        }
    }

    public void Dispose()
    {
        if (glyphs != null)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, Count);
            glyphs = null;
        }
    }
}
