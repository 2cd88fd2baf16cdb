/*
 * Holds a colour as four floats, reads it from hex digits and mixes or multiplies it channel by
 * channel. Nothing here clamps, so a factor or input outside 0 to 1 can give channels outside that
 * range.
 */
using System.Globalization;

namespace Twofold.Engine.Rendering;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // Drops every leading '#', so "ff8000" without one is accepted too.
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not #rrggbb or #rrggbbaa");
        }

        var v = uint.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (h.Length == 6)
        {
            // Appends a full alpha byte so both lengths unpack alike: ff8000 becomes ff8000ff,
            // giving R 1, G 128/255, B 0, A 1.
            v = (v << 8) | 0xff;
        }

        return new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Extrapolates when t is outside 0 to 1: from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Mixes toward white (t &gt; 0) or black (t &lt; 0), keeping alpha.</summary>
    public Color Shade(float t) => t >= 0 ? Lerp(this, White with { A = A }, t) : Lerp(this, Black with { A = A }, -t);
}
