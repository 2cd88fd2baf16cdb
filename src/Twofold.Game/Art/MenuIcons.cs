using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>The icons of the statistics control, the shapes switch and the language row, white where they take a tint.</summary>
public static class MenuIcons
{
    private static readonly Lazy<Sprite> chart = new(MakeChart);
    private static readonly Lazy<Sprite> shapes = new(MakeShapes);
    private static readonly Lazy<Sprite> globe = new(MakeGlobe);

    /// <summary>Three rising bars on a baseline.</summary>
    public static Sprite Chart => chart.Value;

    /// <summary>A circle, a triangle and a square: the marks on the blocks.</summary>
    public static Sprite Shapes => shapes.Value;

    /// <summary>A globe with its equator, two parallels and a meridian.</summary>
    public static Sprite Globe => globe.Value;

    private static Sprite MakeChart()
    {
        const int s = 96;
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 14, 52, 18, 30, Color.White) { Radius = 4 },
            new(ShapeKind.RoundedRect, 39, 34, 18, 48, Color.White) { Radius = 4 },
            new(ShapeKind.RoundedRect, 64, 14, 18, 68, Color.White) { Radius = 4 },
            new(ShapeKind.RoundedRect, 8, 84, 80, 6, Color.White) { Radius = 3 },
        };
        return new Sprite("icon-chart", s, s, shapes);
    }

    private static Sprite MakeShapes()
    {
        const int s = 96;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 8, 10, 36, 36, Color.White),
            new(ShapeKind.Triangle, 0, 0, 0, 0, Color.White) { P1 = new Vector2(70, 8), P2 = new Vector2(90, 44), P3 = new Vector2(50, 44) },
            new(ShapeKind.RoundedRect, 30, 54, 36, 36, Color.White) { Radius = 4 },
        };
        return new Sprite("icon-shapes", s, s, shapes);
    }

    private static Sprite MakeGlobe()
    {
        const int s = 96;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ring, 6, 6, 84, 84, Color.White) { Thickness = 8 },
            new(ShapeKind.RoundedRect, 44, 8, 8, 80, Color.White) { Radius = 4 },
            new(ShapeKind.RoundedRect, 8, 44, 80, 8, Color.White) { Radius = 4 },
            new(ShapeKind.RoundedRect, 18, 24, 60, 7, Color.White) { Radius = 3 },
            new(ShapeKind.RoundedRect, 18, 65, 60, 7, Color.White) { Radius = 3 },
            new(ShapeKind.Ring, 26, 6, 44, 84, Color.White) { Thickness = 7 },
        };
        return new Sprite("icon-globe", s, s, shapes);
    }
}
