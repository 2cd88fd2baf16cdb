namespace Twofold.Engine.Raylib.Text;

/// <summary>The bundled typeface and the characters the game can show with it.</summary>
internal static class FontFile
{
    public const string RelativePath = "Fonts/Lato-Black.ttf";

    /// <summary>
    /// Printable ASCII, the few typographic signs labels use, and <paramref name="more"/> (the game's
    /// own letters): every text the game shows. Each glyph costs atlas room (and memory) at the
    /// atlas's large size, so nothing more is baked.
    /// </summary>
    public static int[] Codepoints(IEnumerable<int>? more = null)
    {
        var set = new SortedSet<int>([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212]);
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        set.UnionWith(more ?? []);
        return [.. set];
    }

    public static byte[] Read()
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        return File.ReadAllBytes(path);
    }
}
