using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Tests.Art;

/// <summary>
/// How a colour looks to a dichromat (Machado et al. 2009, full severity), or in grey (relative
/// luminance, as a greyscale display or print shows it), measured in OKLab.
/// </summary>
public static class ColourVision
{
    public static readonly TheoryData<string> Kinds = ["normal", "protanopia", "deuteranopia", "tritanopia"];

    /// <summary>The three deficiencies and grey: where colour alone cannot be trusted to tell faces apart.</summary>
    public static readonly string[] Deficient = ["protanopia", "deuteranopia", "tritanopia", "greyscale"];

    private static readonly Dictionary<string, float[]> Matrices = new()
    {
        ["normal"] = [1, 0, 0, 0, 1, 0, 0, 0, 1],
        ["protanopia"] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        ["deuteranopia"] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        ["tritanopia"] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
        ["greyscale"] = [0.2126f, 0.7152f, 0.0722f, 0.2126f, 0.7152f, 0.0722f, 0.2126f, 0.7152f, 0.0722f],
    };

    public static Vector3 Seen(Color c, string kind) => SeenSrgb(c.R, c.G, c.B, kind);

    /// <summary>An opaque sRGB colour, channels 0 to 1, as <paramref name="kind"/> sees it.</summary>
    public static Vector3 SeenSrgb(float red, float green, float blue, string kind)
    {
        var m = Matrices[kind];
        var r = ColorMath.ToLinear(red);
        var g = ColorMath.ToLinear(green);
        var b = ColorMath.ToLinear(blue);
        return OkLab(
            Math.Clamp((m[0] * r) + (m[1] * g) + (m[2] * b), 0, 1),
            Math.Clamp((m[3] * r) + (m[4] * g) + (m[5] * b), 0, 1),
            Math.Clamp((m[6] * r) + (m[7] * g) + (m[8] * b), 0, 1));
    }

    private static Vector3 OkLab(float r, float g, float b)
    {
        var l = MathF.Cbrt((0.4122214708f * r) + (0.5363325363f * g) + (0.0514459929f * b));
        var m = MathF.Cbrt((0.2119034982f * r) + (0.6806995451f * g) + (0.1073969566f * b));
        var s = MathF.Cbrt((0.0883024619f * r) + (0.2817188376f * g) + (0.6299787005f * b));
        return new Vector3(
            (0.2104542553f * l) + (0.7936177850f * m) - (0.0040720468f * s),
            (1.9779984951f * l) - (2.4285922050f * m) + (0.4505937099f * s),
            (0.0259040371f * l) + (0.7827717662f * m) - (0.8086757660f * s));
    }
}
