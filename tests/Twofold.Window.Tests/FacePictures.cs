using System.Numerics;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Tests.Art;

namespace Twofold.Window.Tests;

/// <summary>
/// Block faces as a player sees them: rasterised as the window does, laid on the cell behind them,
/// shrunk to their size on the board of the smallest window (box-averaged, as the window's mipmaps
/// are), and each pixel taken through a way of seeing into OKLab.
/// </summary>
internal static class FacePictures
{
    /// <summary>A face at the smallest window (360 x 640) is about 55 pixels wide; a quarter of the canvas is a little less.</summary>
    public const int Shrink = 4;

    private static readonly SpriteRasterizer Rasterizer = new(new GlyphBitmaps(FontFile.Read()));

    /// <summary>The face's shapes without its number, as the eye meets it before reading.</summary>
    public static Sprite WithoutNumber(Sprite face) =>
        new(face.Name + "-unnumbered", face.PixelWidth, face.PixelHeight, [.. face.Shapes.Where(s => s.Kind != ShapeKind.Text)]);

    /// <summary>Premultiplied RGBA bytes, as the window makes them.</summary>
    public static byte[] Rasterize(Sprite sprite) => Rasterizer.Rasterize(sprite);

    /// <summary>The face on the empty cell's colour, shrunk: sRGB channels 0 to 1, rows top to bottom.</summary>
    public static Vector3[] Shown(Sprite face)
    {
        var px = Rasterizer.Rasterize(face);
        var under = Palette.Tile;
        var size = face.PixelWidth;
        var side = size / Shrink;
        var shown = new Vector3[side * side];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Premultiplied: what the face leaves uncovered shows the cell.
                var i = ((y * size) + x) * 4;
                var keep = 1f - (px[i + 3] / 255f);
                var c = new Vector3(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f) + (keep * new Vector3(under.R, under.G, under.B));
                shown[((y / Shrink) * side) + (x / Shrink)] += c / (Shrink * Shrink);
            }
        }

        return shown;
    }

    /// <summary>Each pixel of a shown face as <paramref name="kind"/> sees it.</summary>
    public static Vector3[] Seen(Vector3[] shown, string kind) =>
        Array.ConvertAll(shown, c => ColourVision.SeenSrgb(c.X, c.Y, c.Z, kind));

    /// <summary>Pixels whose colours, as seen, lie at least <paramref name="apart"/> apart in OKLab.</summary>
    public static int PixelsApart(Vector3[] a, Vector3[] b, float apart)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i++)
        {
            count += Vector3.Distance(a[i], b[i]) >= apart ? 1 : 0;
        }

        return count;
    }
}
