using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>
/// Every colour of the game. Block faces alternate light and dark bands while the hue walks round the
/// wheel, so two neighbouring values always differ strongly in lightness, which survives every common
/// colour-vision deficiency.
/// </summary>
public static class Palette
{
    private static readonly Color[] Faces =
    [
        Color.FromHex("#c0f2ff"), // 2    ice blue
        Color.FromHex("#2e62c9"), // 4    royal blue
        Color.FromHex("#fee480"), // 8    butter
        Color.FromHex("#75329d"), // 16   plum
        Color.FromHex("#6ad895"), // 32   mint
        Color.FromHex("#d03641"), // 64   crimson
        Color.FromHex("#f59740"), // 128  tangerine
        Color.FromHex("#014747"), // 256  deep teal
        Color.FromHex("#c2b1f8"), // 512  lavender
        Color.FromHex("#2b2061"), // 1024 midnight
        Color.FromHex("#f050b7"), // 2048 hot pink
        Color.FromHex("#773a10"), // 4096 chocolate
        Color.FromHex("#171a24"), // 8192 onyx
    ];

    /// <summary>The screen behind everything: a calm deep indigo (top of the gradient).</summary>
    public static readonly Color Background = Color.FromHex("#1c2150");

    /// <summary>The bottom of the screen gradient.</summary>
    public static readonly Color BackgroundBottom = Color.FromHex("#12153a");

    /// <summary>The board's backing panel.</summary>
    public static readonly Color BoardPanel = Color.FromHex("#2a3170");

    /// <summary>An empty cell under the blocks.</summary>
    public static readonly Color Tile = Color.FromHex("#1f2559");

    /// <summary>Dark ink for text on light faces and light buttons.</summary>
    public static readonly Color TextDark = Color.FromHex("#1f2244");

    /// <summary>Light ink for text on dark faces, panels and the background.</summary>
    public static readonly Color TextLight = Color.FromHex("#ffffff");

    /// <summary>Secondary text on the background (labels such as "BEST").</summary>
    public static readonly Color TextMuted = Color.FromHex("#a9b1e6");

    /// <summary>UI panels (popups, score boxes).</summary>
    public static readonly Color Panel = Color.FromHex("#2f3679");

    /// <summary>The bottom of a panel's gradient.</summary>
    public static readonly Color PanelBottom = Color.FromHex("#262c66");

    /// <summary>The primary button and other calls to action.</summary>
    public static readonly Color Accent = Color.FromHex("#3ddc84");

    /// <summary>Secondary buttons.</summary>
    public static readonly Color Secondary = Color.FromHex("#5b7cfa");

    /// <summary>Gold blocks, diamonds' glow and the star badge.</summary>
    public static readonly Color Gold = Color.FromHex("#ffc933");

    /// <summary>The deep edge of gold things.</summary>
    public static readonly Color GoldDeep = Color.FromHex("#c97a0a");

    /// <summary>The card telling the player that progress is not saved: warm, not alarming.</summary>
    public static readonly Color Notice = Color.FromHex("#ffdf9e");

    /// <summary>The move icons' tint while two or more moves are left.</summary>
    public static readonly Color MoveNormal = Color.FromHex("#ffd24a");

    /// <summary>Warm colours of the merge burst, from the hot core outward.</summary>
    public static readonly IReadOnlyList<Color> Fire =
    [
        Color.FromHex("#fff3b0"),
        Color.FromHex("#ffd23f"),
        Color.FromHex("#ff9f1c"),
        Color.FromHex("#ff5d3a"),
    ];

    /// <summary>Face colours in one round; the faces past 8192 take them again from the start.</summary>
    public static int FaceColourCount => Faces.Length;

    /// <summary>The face colour of the block 2^<paramref name="exponent"/>, exponent 1 to <see cref="BoardMath.MaxExponent"/>.</summary>
    public static Color Face(int exponent) => Faces[Round(exponent)];

    /// <summary>The number's colour on face <paramref name="exponent"/>: the better-reading ink, gold on the darkest face.</summary>
    public static Color FaceText(int exponent) =>
        Round(exponent) == Faces.Length - 1 ? Gold : ColorMath.MoreLegible(Face(exponent), TextDark, TextLight);

    private static int Round(int exponent)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(exponent, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(exponent, BoardMath.MaxExponent);
        return (exponent - 1) % Faces.Length;
    }
}
