using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>The tool button's pictures: the hammer, the gauge ring round the button and the round faces.</summary>
public static class ToolArt
{
    private static readonly Lazy<Sprite> hammer = new(MakeHammer);
    private static readonly Lazy<Sprite> gauge = new(() => MakeRing("gauge", Palette.Gold, 18));
    private static readonly Lazy<Sprite> socket = new(() => MakeRing("gauge-socket", new Color(0.02f, 0.03f, 0.1f, 0.5f), 18));
    private static readonly Lazy<Sprite> lit = new(() => MakeFace("tool-lit", Palette.Gold, Palette.GoldDeep));
    private static readonly Lazy<Sprite> dim = new(() => MakeFace("tool-dim", Palette.Panel, Palette.PanelBottom));

    /// <summary>A hammer head over a wooden handle, drawn on the diagonal.</summary>
    public static Sprite Hammer => hammer.Value;

    /// <summary>The ring the charge fills, clockwise from the top.</summary>
    public static Sprite Gauge => gauge.Value;

    /// <summary>The dark ring under the gauge, so an empty charge still shows its place.</summary>
    public static Sprite GaugeSocket => socket.Value;

    /// <summary>The round tool button while the booster is full.</summary>
    public static Sprite LitFace => lit.Value;

    /// <summary>The round tool button while the booster charges.</summary>
    public static Sprite DimFace => dim.Value;

    private static Sprite MakeHammer()
    {
        const int s = 128;
        var outline = Color.FromHex("#232850");
        var shapes = new List<Shape>
        {
            new(ShapeKind.Line, 0, 0, s, s, outline) { P1 = new Vector2(36, 104), P2 = new Vector2(76, 58), Thickness = 22 },
            new(ShapeKind.Line, 0, 0, s, s, Color.FromHex("#c98a4b")) { P1 = new Vector2(36, 104), P2 = new Vector2(76, 58), Thickness = 14 },
            new(ShapeKind.Line, 0, 0, s, s, outline) { P1 = new Vector2(52, 34), P2 = new Vector2(98, 74), Thickness = 40 },
            new(ShapeKind.Line, 0, 0, s, s, Color.FromHex("#b8c0de")) { P1 = new Vector2(52, 34), P2 = new Vector2(98, 74), Thickness = 32 },
            new(ShapeKind.Line, 0, 0, s, s, Color.White.WithAlpha(0.7f)) { P1 = new Vector2(54, 28), P2 = new Vector2(90, 60), Thickness = 8 },
        };
        return new Sprite("hammer", s, s, shapes);
    }

    private static Sprite MakeRing(string name, Color color, float thickness)
    {
        const int s = 224;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ring, 2, 2, s - 4, s - 4, color) { Thickness = thickness },
        };
        return new Sprite(name, s, s, shapes);
    }

    private static Sprite MakeFace(string name, Color top, Color bottom)
    {
        const int s = 180;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 4, 12, s - 8, s - 14, Color.Black.WithAlpha(0.3f)),
            new(ShapeKind.Ellipse, 4, 4, s - 8, s - 14, top) { Fill2 = bottom },
            new(ShapeKind.Ring, 8, 8, s - 16, s - 22, Color.White.WithAlpha(0.25f)) { Thickness = 4 },
        };
        return new Sprite(name, s, s, shapes);
    }
}
