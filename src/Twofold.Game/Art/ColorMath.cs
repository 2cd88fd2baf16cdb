using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>Colour measures used to pick readable text and to keep the palette apart.</summary>
public static class ColorMath
{
    /// <summary>The sRGB channel value (0..1) decoded to linear light.</summary>
    public static float ToLinear(float c) =>
        c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>Relative luminance of an opaque colour, 0 (black) to 1 (white).</summary>
    public static float Luminance(Color c) =>
        (0.2126f * ToLinear(c.R)) + (0.7152f * ToLinear(c.G)) + (0.0722f * ToLinear(c.B));

    /// <summary>Contrast ratio between two opaque colours, 1 (same) to 21 (black on white).</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Whichever of the two candidates reads better on <paramref name="background"/>.</summary>
    public static Color MoreLegible(Color background, Color first, Color second) =>
        ContrastRatio(background, first) >= ContrastRatio(background, second) ? first : second;
}
