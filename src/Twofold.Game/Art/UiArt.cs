/*
 * Builds interface pictures as lists of simple shapes, listed from back to front, and hands out
 * shared sprites. Fixed icons each sit behind a Lazy that runs its Make method on the first read.
 * Panels, cards and buttons go through Sized, which looks in one dictionary and calls the matching
 * Make method only on a miss. Repeated requests get the same Sprite object, so a change made to
 * one would show wherever it is used. No set-up call is needed.
 */
using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>Icons and panels of the interface. Fixed pictures are made once; sized ones once per size.</summary>
public static class UiArt
{
    /// <summary>
    /// Lazy with only a factory runs it once even when threads race for the first read; if the
    /// factory throws, that exception is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> moveIcon = new(MakeMoveIcon);
    private static readonly Lazy<Sprite> hand = new(HandArt.Make);
    private static readonly Lazy<Sprite> diamond = new(MakeDiamond);
    private static readonly Lazy<Sprite> targetFrame = new(MakeTargetFrame);
    /// <summary>
    /// Guarded by locking the dictionary itself. Entries are never removed, so each new mix of size
    /// and colour, such as every step of an animated width, holds a sprite until the program ends.
    /// </summary>
    private static readonly Dictionary<(string, int, int, Color), Sprite> sized = [];

    /// <summary>A move: a lightning bolt on a coin, drawn near white so the icon takes its tint from the image colour.</summary>
    public static Sprite MoveIcon => moveIcon.Value;

    /// <summary>The pointing hand of the hint and the tutorial; its pivot is the fingertip.</summary>
    public static Sprite Hand => hand.Value;

    /// <summary>The diamond, the game's currency.</summary>
    public static Sprite Diamond => diamond.Value;

    /// <summary>A glowing frame drawn round the target block's image.</summary>
    public static Sprite TargetFrame => targetFrame.Value;

    /// <summary>A rounded popup or score panel of exactly <paramref name="width"/> x <paramref name="height"/> canvas units.</summary>
    public static Sprite Panel(int width, int height) =>
        Sized("panel", width, height, Palette.Panel, MakePanel);

    /// <summary>A rounded card of one colour (no fade into the panels' blue), with the panels' shadow.</summary>
    public static Sprite Card(int width, int height, Color color) =>
        Sized("card", width, height, color, MakeCard);

    /// <summary>The primary (call to action) pill button at its exact canvas size.</summary>
    public static Sprite PrimaryButton(int width, int height) =>
        Sized("button", width, height, Palette.Accent, MakeButton);

    /// <summary>A pill button of any colour at its exact canvas size.</summary>
    public static Sprite Button(int width, int height, Color color) =>
        Sized("button", width, height, color, MakeButton);

    /// <summary>
    /// The kind is part of the key because a card and a button may share size and colour.
    /// PrimaryButton and Button both pass "button", so equal sizes and colours give them one
    /// sprite.
    /// </summary>
    private static Sprite Sized(string kind, int width, int height, Color color, Func<int, int, Color, Sprite> make)
    {
        // Checked before the lookup, so a zero or negative size throws and leaves no entry.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Held while the sprite is made, so two threads asking for the same key cannot both build
        // it.
        lock (sized)
        {
            var key = (kind, width, height, color);
            if (!sized.TryGetValue(key, out var sprite))
            {
                sprite = make(width, height, color);
                // Stored only after make returns; if it throws, nothing is kept and the next call
                // tries again.
                sized[key] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite MakePanel(int w, int h, Color color)
    {
        // A quarter of the shorter side, at most 48: 400 x 300 gives 48, 120 x 100 gives 25. The
        // body stops 12 short of the height and the shadow is the same shape moved 12 down, so
        // together they fill exactly h.
        var r = MathF.Min(48, MathF.Min(w, h) / 4f);
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 0, 12, w, h - 12, Color.Black.WithAlpha(0.3f)) { Radius = r },
            new(ShapeKind.RoundedRect, 0, 0, w, h - 12, color.Shade(0.04f)) { Fill2 = Palette.PanelBottom, Radius = r },
            new(ShapeKind.RoundedRectOutline, 2, 2, w - 4, h - 16, Color.White.WithAlpha(0.1f)) { Radius = r - 2, Thickness = 3 },
        };
        return new Sprite($"panel-{w}x{h}", w, h, shapes);
    }

    private static Sprite MakeCard(int w, int h, Color color)
    {
        // The same geometry as MakePanel, so both line up side by side; here both ends of the fade
        // come from the given colour.
        var r = MathF.Min(48, MathF.Min(w, h) / 4f);
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 0, 12, w, h - 12, Color.Black.WithAlpha(0.3f)) { Radius = r },
            new(ShapeKind.RoundedRect, 0, 0, w, h - 12, color.Shade(0.06f)) { Fill2 = color.Shade(-0.06f), Radius = r },
            new(ShapeKind.RoundedRectOutline, 2, 2, w - 4, h - 16, Color.White.WithAlpha(0.35f)) { Radius = r - 2, Thickness = 3 },
        };
        return new Sprite($"card-{w}x{h}", w, h, shapes);
    }

    private static Sprite MakeButton(int w, int h, Color color)
    {
        // The darker edge below the face is 8% of the height but at least 4, which applies below a
        // height of 50. At h = 100 the depth is 8, the body 92 and the radius 46, which makes the
        // ends half circles. The gloss starts at 8% of the body and is 42% tall, so it ends at the
        // middle, y = 46.
        var depth = MathF.Max(4, h * 0.08f);
        var body = h - depth;
        var r = body / 2f;
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 0, depth, w, body, color.Shade(-0.4f)) { Radius = r },
            new(ShapeKind.RoundedRect, 0, 0, w, body, color.Shade(0.12f)) { Fill2 = color.Shade(-0.08f), Radius = r },
            new(ShapeKind.RoundedRect, r * 0.5f, body * 0.08f, w - r, body * 0.42f, Color.White.WithAlpha(0.28f))
            {
                Fill2 = Color.White.WithAlpha(0.02f),
                Radius = body * 0.21f,
            },
        };
        return new Sprite($"button-{w}x{h}", w, h, shapes);
    }

    private static Sprite MakeMoveIcon()
    {
        const int s = 96;
        var ink = new Color(0.32f, 0.32f, 0.32f);
        // The bolt is two slim triangles pointing opposite ways; the thick line covers their join
        // at the centre.
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 4, 9, 88, 86, new Color(0.62f, 0.62f, 0.62f)),
            new(ShapeKind.Ellipse, 4, 4, 88, 86, Color.White) { Fill2 = new Color(0.86f, 0.86f, 0.86f) },
            new(ShapeKind.Ring, 11, 11, 74, 72, new Color(0.72f, 0.72f, 0.72f)) { Thickness = 3 },
            new(ShapeKind.Triangle, 0, 0, s, s, ink) { P1 = new Vector2(58, 16), P2 = new Vector2(28, 54), P3 = new Vector2(54, 50) },
            new(ShapeKind.Triangle, 0, 0, s, s, ink) { P1 = new Vector2(38, 80), P2 = new Vector2(68, 40), P3 = new Vector2(42, 44) },
            new(ShapeKind.Line, 0, 0, s, s, ink) { P1 = new Vector2(36, 50), P2 = new Vector2(60, 44), Thickness = 9 },
        };
        return new Sprite("move-icon", s, s, shapes);
    }

    private static Sprite MakeDiamond()
    {
        const int s = 96;
        // The five facets share these corners and meet without gaps: c, m and d lie on one level,
        // y = 38, so the upper three and lower two join along it. Keep that level when moving a
        // corner.
        Vector2 a = new(32, 18), b = new(64, 18), c = new(14, 38), d = new(82, 38), m = new(48, 38), e = new(48, 84);
        var shapes = new List<Shape>
        {
            Tri(a, c, m, "#9ff0ff"),
            Tri(a, b, m, "#dffcff"),
            Tri(b, d, m, "#6fd8f7"),
            Tri(c, m, e, "#35b8ee"),
            Tri(m, d, e, "#1d86cf"),
            new(ShapeKind.Star, 60, 8, 22, 22, Color.White) { Points = 4, Inner = 0.25f },
        };
        return new Sprite("diamond", s, s, shapes);
    }

    /// <summary>
    /// The box is the whole 96 x 96 picture, so it must change together with the size in
    /// MakeDiamond.
    /// </summary>
    private static Shape Tri(Vector2 p1, Vector2 p2, Vector2 p3, string hex) =>
        new(ShapeKind.Triangle, 0, 0, 96, 96, Color.FromHex(hex)) { P1 = p1, P2 = p2, P3 = p3 };

    private static Sprite MakeTargetFrame()
    {
        const int s = 224;
        // Three outlines step inwards by 4, 12 and 18 while opacity rises from 0.18 to 0.45 to the
        // full gold, which gives the glow. The radii shrink with the inset to keep the corners
        // nested.
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRectOutline, 4, 4, s - 8, s - 8, Palette.Gold.WithAlpha(0.18f)) { Radius = 56, Thickness = 8 },
            new(ShapeKind.RoundedRectOutline, 12, 12, s - 24, s - 24, Palette.Gold.WithAlpha(0.45f)) { Radius = 50, Thickness = 5 },
            new(ShapeKind.RoundedRectOutline, 18, 18, s - 36, s - 36, Palette.Gold) { Radius = 46, Thickness = 4 },
        };
        return new Sprite("target-frame", s, s, shapes);
    }
}
