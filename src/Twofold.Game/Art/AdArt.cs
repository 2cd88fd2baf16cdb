using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>The pictures of the game's own adverts: the countdown ring, the close mark and the banner strip.</summary>
public static class AdArt
{
    private static readonly Lazy<Sprite> ring = new(MakeRing);
    private static readonly Lazy<Sprite> ringTrack = new(MakeRingTrack);
    private static readonly Lazy<Sprite> close = new(MakeClose);
    private static readonly Dictionary<(int, int), Sprite> strips = [];

    /// <summary>A thick white ring; a radial fill of it shows the time left.</summary>
    public static Sprite CountdownRing => ring.Value;

    /// <summary>The dim disc and groove behind the countdown ring.</summary>
    public static Sprite CountdownTrack => ringTrack.Value;

    /// <summary>A round close button with a cross.</summary>
    public static Sprite Close => close.Value;

    /// <summary>The banner's backing strip at its exact canvas size: a slim panel with a gold edge line.</summary>
    public static Sprite Strip(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        lock (strips)
        {
            if (!strips.TryGetValue((width, height), out var sprite))
            {
                sprite = MakeStrip(width, height);
                strips[(width, height)] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite MakeRing()
    {
        const int s = 128;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ring, 8, 8, s - 16, s - 16, Color.White) { Thickness = 12 },
        };
        return new Sprite("ad-countdown-ring", s, s, shapes);
    }

    private static Sprite MakeRingTrack()
    {
        const int s = 128;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 2, 2, s - 4, s - 4, Palette.PanelBottom.Shade(-0.35f)),
            new(ShapeKind.Ring, 8, 8, s - 16, s - 16, Color.White.WithAlpha(0.12f)) { Thickness = 12 },
        };
        return new Sprite("ad-countdown-track", s, s, shapes);
    }

    private static Sprite MakeClose()
    {
        const int s = 96;
        var ink = Palette.TextLight;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 2, 5, s - 4, s - 4, Color.Black.WithAlpha(0.35f)),
            new(ShapeKind.Ellipse, 2, 2, s - 4, s - 4, Palette.Secondary.Shade(0.1f)) { Fill2 = Palette.Secondary.Shade(-0.12f) },
            new(ShapeKind.Line, 0, 0, s, s, ink) { P1 = new Vector2(33, 33), P2 = new Vector2(63, 63), Thickness = 9 },
            new(ShapeKind.Line, 0, 0, s, s, ink) { P1 = new Vector2(63, 33), P2 = new Vector2(33, 63), Thickness = 9 },
        };
        return new Sprite("ad-close", s, s, shapes);
    }

    private static Sprite MakeStrip(int w, int h)
    {
        var r = MathF.Min(28, h / 3f);
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 0, 6, w, h - 6, Color.Black.WithAlpha(0.35f)) { Radius = r },
            new(ShapeKind.RoundedRect, 0, 0, w, h - 6, Palette.Panel.Shade(0.06f)) { Fill2 = Palette.PanelBottom, Radius = r },
            new(ShapeKind.RoundedRectOutline, 2, 2, w - 4, h - 10, Palette.Gold.WithAlpha(0.55f)) { Radius = r - 2, Thickness = 3 },
        };
        return new Sprite($"ad-strip-{w}x{h}", w, h, shapes);
    }
}
