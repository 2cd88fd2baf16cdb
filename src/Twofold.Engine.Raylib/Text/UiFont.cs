using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Raylib.Platform;

namespace Twofold.Engine.Raylib.Text;

/// <summary>
/// The bundled font on the GPU: one large atlas with mipmaps and trilinear filtering, so that both
/// small labels and big numbers stay clean. Lays out and draws text without allocating.
/// The atlas holds coverage alone, one byte a texel, which a small shader turns into white of that
/// alpha: the same texels the driver would filter in a grey and alpha atlas, at half its memory.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    private const int AtlasSize = 112;
    private const int Padding = 12;
    private readonly GlyphSet glyphs;
    private Font font;
    private Shader coverage;

    private UiFont(Prepared prepared, INativeMemory memory)
    {
        glyphs = prepared.Glyphs;
        var atlas = prepared.Atlas;
        coverage = CoverageShader.Load();
        if (coverage.Id == 0)
        {
            // A driver that cannot build the shader gets the atlas as the default one draws it.
            atlas = CoverageShader.WithWhite(atlas);
        }

        var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);

        // The atlas and the glyphs' own images were freed by now; a C heap may keep such room unless asked.
        memory.GiveBack();
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = (Rectangle*)prepared.Recs,
            Glyphs = glyphs.Pointer,
        };
    }

    /// <summary>
    /// Rasterises the glyphs and packs the atlas on a worker thread, which needs no window, so the
    /// work overlaps opening the window; <see cref="Upload"/> then finishes on the window's thread.
    /// </summary>
    public static Task<Prepared> PrepareAsync(byte[] fontFile, Func<int[]> codepoints) => Task.Run(() =>
    {
        var glyphs = new GlyphSet(fontFile, AtlasSize, codepoints());
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs.Pointer, &recs, glyphs.Count, AtlasSize, Padding, 0);
        glyphs.DropCoverage();
        CoverageShader.KeepCoverage(ref atlas);

        // The levels grow in raylib's own buffer: no second copy of a picture this large.
        var total = MipChain.TotalBytes(atlas.Width, atlas.Height, 1);
        atlas.Data = Raylib_cs.Raylib.MemRealloc(atlas.Data, (uint)total);
        MipChain.BuildInPlace(new Span<byte>(atlas.Data, total), atlas.Width, atlas.Height, 1);
        atlas.Mipmaps = MipChain.Levels(atlas.Width, atlas.Height);
        return new Prepared(glyphs, atlas, (nint)recs);
    });

    public static UiFont Upload(Prepared prepared, INativeMemory memory)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        return new UiFont(prepared, memory);
    }

    /// <summary>Glyphs and atlas (with its mip levels) made off the window's thread.</summary>
    internal sealed record Prepared(GlyphSet Glyphs, Image Atlas, nint Recs);

    /// <summary>Extra space between lines, as a share of the font size.</summary>
    public float LineGap { get; } = 0.25f;

    /// <summary>Width of one line at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> line, float size) => glyphs.Measure(line) * size / AtlasSize;

    /// <summary>Offset from the top of a line to the middle of its capitals, at <paramref name="size"/> pixels.</summary>
    public float CapMiddle(float size) => (glyphs.CapTop + glyphs.CapBottom) / 2 * size / AtlasSize;

    /// <summary>Height of capitals and digits at <paramref name="size"/> pixels.</summary>
    public float CapHeight(float size) => (glyphs.CapBottom - glyphs.CapTop) * size / AtlasSize;

    /// <summary>Starts a run of <see cref="DrawLine"/> calls; <see cref="EndLines"/> ends it.</summary>
    public void BeginLines()
    {
        if (coverage.Id != 0)
        {
            Raylib_cs.Raylib.BeginShaderMode(coverage);
        }
    }

    public void EndLines()
    {
        if (coverage.Id != 0)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }
    }

    /// <summary>Draws one line with its top-left at <paramref name="origin"/>, between <see cref="BeginLines"/> and <see cref="EndLines"/>.</summary>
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

        if (coverage.Id != 0)
        {
            Raylib_cs.Raylib.UnloadShader(coverage);
            coverage = default;
        }

        glyphs.Dispose();
    }
}
