using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>White pictures for effects; renderers tint them.</summary>
public static class EffectArt
{
    private static readonly Lazy<Sprite> particle = new(MakeParticle);
    private static readonly Lazy<Sprite> spark = new(MakeSpark);
    private static readonly Lazy<Sprite> ring = new(MakeRing);

    /// <summary>A soft round glow, bright in the middle and fading to nothing at its edge.</summary>
    public static Sprite Particle => particle.Value;

    /// <summary>A four-pointed twinkle with a bright core.</summary>
    public static Sprite Spark => spark.Value;

    /// <summary>A thin ring for shock waves.</summary>
    public static Sprite Ring => ring.Value;

    /// <summary>
    /// The dark plate under a rising merge score of <paramref name="chars"/> characters, its height
    /// <see cref="PlateHeight"/> and its width <see cref="PlateWidth"/>, in world units: it hides what
    /// lies under the score, so the score reads over any face and over other blocks' digits.
    /// </summary>
    public static Sprite ScorePlate(int chars)
    {
        var n = Math.Clamp(chars, 1, plates.Length);
        lock (plates)
        {
            return plates[n - 1] ??= MakePlate(n);
        }
    }

    public const float PlateHeight = 0.5f;

    /// <summary>A digit of the score label is about this wide, in world units, at the label's size.</summary>
    public const float PlateDigit = 0.25f;

    public static float PlateWidth(int chars) => (PlateDigit * Math.Clamp(chars, 1, plates.Length)) + 0.3f;

    // One plate per length, up to the ten digits of the largest score.
    private static readonly Sprite?[] plates = new Sprite?[10];

    private static Sprite MakePlate(int chars)
    {
        const int h = 100;
        var w = (int)MathF.Round(h * PlateWidth(chars) / PlateHeight);
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 0, 0, w, h, Palette.GoldDeep.Shade(-0.55f).WithAlpha(0.92f)) { Radius = h / 2f },
            new(ShapeKind.RoundedRectOutline, 3, 3, w - 6, h - 6, Palette.Gold.WithAlpha(0.85f)) { Radius = (h / 2f) - 3, Thickness = 5 },
        };
        return new Sprite($"score-plate-{chars}", w, h, shapes);
    }

    private static Sprite MakeParticle()
    {
        const int s = 64;
        var shapes = new List<Shape>();

        // Stacked discs of rising opacity stand in for a radial gradient.
        for (var i = 0; i < 8; i++)
        {
            var inset = i * 3.5f;
            shapes.Add(new Shape(ShapeKind.Ellipse, inset, inset, s - (2 * inset), s - (2 * inset), Color.White.WithAlpha(0.14f + (i * 0.05f))));
        }

        return new Sprite("particle", s, s, shapes);
    }

    private static Sprite MakeSpark()
    {
        const int s = 64;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 16, 16, 32, 32, Color.White.WithAlpha(0.25f)),
            new(ShapeKind.Star, 2, 2, 60, 60, Color.White.WithAlpha(0.9f)) { Points = 4, Inner = 0.22f },
            new(ShapeKind.Ellipse, 24, 24, 16, 16, Color.White),
        };
        return new Sprite("spark", s, s, shapes);
    }

    private static Sprite MakeRing()
    {
        const int s = 128;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ring, 4, 4, s - 8, s - 8, Color.White.WithAlpha(0.35f)) { Thickness = 14 },
            new(ShapeKind.Ring, 8, 8, s - 16, s - 16, Color.White) { Thickness = 6 },
        };
        return new Sprite("ring", s, s, shapes);
    }
}
