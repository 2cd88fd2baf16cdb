using System.Numerics;
using Raylib_cs;

namespace Twofold.Engine.Raylib.Text;

/// <summary>
/// The bundled font on the GPU: one large atlas with mipmaps and trilinear filtering, so that both
/// small labels and big numbers stay clean. Lays out and draws text without allocating.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    private const int AtlasSize = 112;
    private const int Padding = 12;
    private readonly GlyphSet glyphs;
    private Font font;

    public UiFont(ReadOnlySpan<byte> fontFile, ReadOnlySpan<int> codepoints)
    {
        glyphs = new GlyphSet(fontFile, AtlasSize, codepoints);
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs.Pointer, &recs, glyphs.Count, AtlasSize, Padding, 0);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs.Pointer,
        };
    }

    /// <summary>Extra space between lines, as a share of the font size.</summary>
    public float LineGap { get; } = 0.25f;

    /// <summary>Width of one line at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> line, float size) => glyphs.Measure(line) * size / AtlasSize;

    /// <summary>Offset from the top of a line to the middle of its capitals, at <paramref name="size"/> pixels.</summary>
    public float CapMiddle(float size) => (glyphs.CapTop + glyphs.CapBottom) / 2 * size / AtlasSize;

    /// <summary>Height of capitals and digits at <paramref name="size"/> pixels.</summary>
    public float CapHeight(float size) => (glyphs.CapBottom - glyphs.CapTop) * size / AtlasSize;

    /// <summary>Draws one line with its top-left at <paramref name="origin"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 origin, float size, Color tint)
    {
        var scale = size / AtlasSize;
        var pen = origin;
        foreach (var rune in line.EnumerateRunes())
        {
            var i = glyphs.IndexOf(rune.Value);
            var cp = glyphs[i].Value;
            if (cp != ' ')
            {
                Raylib_cs.Raylib.DrawTextCodepoint(font, cp, pen, size, tint);
            }

            pen.X += glyphs.Advance(i) * scale;
        }
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(font.Texture);
            Raylib_cs.Raylib.MemFree(font.Recs);
            font = default;
        }

        glyphs.Dispose();
    }
}
