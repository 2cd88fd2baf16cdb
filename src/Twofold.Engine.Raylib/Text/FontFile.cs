namespace Twofold.Engine.Raylib.Text;

/// <summary>The bundled typeface and the characters the game can show with it.</summary>
internal static class FontFile
{
    public const string RelativePath = "Fonts/Lato-Black.ttf";

    /// <summary>Printable ASCII, Latin-1 and the few typographic signs labels use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(200);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212]);
        return [.. list];
    }

    public static byte[] Read()
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        return File.ReadAllBytes(path);
    }
}
