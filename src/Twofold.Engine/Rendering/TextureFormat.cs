namespace Twofold.Engine.Rendering;

/// <summary>How a <see cref="Texture"/> keeps its pixels; a written colour is rounded to what the format holds.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue and alpha in 8 bits each.</summary>
    Rgba32,

    /// <summary>Red, green and blue in 8 bits each; always opaque.</summary>
    Rgb24,

    /// <summary>Alpha alone in 8 bits; the colour reads as white.</summary>
    Alpha8,

    /// <summary>Four 32-bit floats, kept as written.</summary>
    RgbaFloat,
}
