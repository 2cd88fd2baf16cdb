using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>The layered rounded tile that block faces, the gold block and buttons share.</summary>
internal static class FaceShapes
{
    /// <summary>Pixel size of a block face's canvas.</summary>
    public const int Size = 192;

    private const float Inset = 4;
    private const float Depth = 10;
    private const float Radius = 40;

    /// <summary>The tile body: a darker lip below, a soft vertical gradient, a gloss and a rim.</summary>
    public static void AddTile(List<Shape> shapes, Color face)
    {
        var w = Size - (2 * Inset);
        var h = Size - (2 * Inset) - Depth;
        shapes.Add(new Shape(ShapeKind.RoundedRect, Inset, Inset + Depth, w, h, face.Shade(-0.38f)) { Radius = Radius });
        shapes.Add(new Shape(ShapeKind.RoundedRect, Inset, Inset, w, h, face.Shade(0.12f))
        {
            Fill2 = face.Shade(-0.06f),
            Radius = Radius,
        });
        shapes.Add(new Shape(ShapeKind.RoundedRect, Inset + 12, Inset + 8, w - 24, h * 0.42f, Color.White.WithAlpha(0.22f))
        {
            Fill2 = Color.White.WithAlpha(0f),
            Radius = Radius - 10,
        });
        shapes.Add(new Shape(ShapeKind.RoundedRectOutline, Inset + 2, Inset + 2, w - 4, h - 4, Color.White.WithAlpha(0.2f))
        {
            Radius = Radius - 2,
            Thickness = 3,
        });
    }

    /// <summary>A coloured rim just inside the tile body's edge.</summary>
    public static void AddRim(List<Shape> shapes, Color rim)
    {
        var w = Size - (2 * Inset);
        var h = Size - (2 * Inset) - Depth;
        shapes.Add(new Shape(ShapeKind.RoundedRectOutline, Inset + 7, Inset + 7, w - 14, h - 14, rim) { Radius = Radius - 7, Thickness = 7 });
    }

    /// <summary>The centre of the tile body, which sits a little above the canvas centre because of the lip.</summary>
    public static float BodyCenterY => Inset + ((Size - (2 * Inset) - Depth) / 2f);

    /// <summary>Font size (pixels) for a number of <paramref name="digits"/> digits; four digits still fit with margin.</summary>
    public static float FontSizeFor(int digits) => digits switch
    {
        1 => 104,
        2 => 92,
        3 => 76,
        _ => 60,
    };

    /// <summary>
    /// Font size for a face label: by its length, made smaller where its letters would not fit the
    /// body with a margin (digits advance about 0.64 em at most, unit letters up to 0.92 em).
    /// </summary>
    public static float FontSizeFor(string text)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += char.IsAsciiDigit(c) ? 0.64f : c == 'M' ? 0.92f : 0.76f;
        }

        return MathF.Min(FontSizeFor(text.Length), MathF.Floor(Size * 0.82f / ems));
    }

    /// <summary>The value written on the body, with a soft drop shadow under light ink.</summary>
    public static void AddNumber(List<Shape> shapes, string text, Color ink)
    {
        var size = FontSizeFor(text);
        var top = BodyCenterY - (size / 2f);
        if (ColorMath.Luminance(ink) > 0.3f)
        {
            shapes.Add(new Shape(ShapeKind.Text, 0, top + 4, Size, size, Color.Black.WithAlpha(0.28f)) { Text = text, FontSize = size });
        }

        shapes.Add(new Shape(ShapeKind.Text, 0, top, Size, size, ink) { Text = text, FontSize = size });
    }
}
