using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>The icons of the popups and the settings screen, each made once, white where it takes a tint.</summary>
public static class PopupArt
{
    private static readonly Lazy<Sprite> gear = new(MakeGear);
    private static readonly Lazy<Sprite> starLit = new(() => MakeStar("star-lit", Palette.Gold, Palette.GoldDeep));
    private static readonly Lazy<Sprite> starDim = new(() => MakeStar("star-dim", Palette.PanelBottom.Shade(-0.3f), Palette.PanelBottom.Shade(-0.45f)));
    private static readonly Lazy<Sprite> play = new(MakePlay);
    private static readonly Lazy<Sprite> plus = new(MakePlus);
    private static readonly Lazy<Sprite> speaker = new(MakeSpeaker);
    private static readonly Lazy<Sprite> speakerOff = new(MakeSpeakerOff);
    private static readonly Lazy<Sprite> note = new(MakeNote);
    private static readonly Lazy<Sprite> noteOff = new(MakeNoteOff);
    private static readonly Lazy<Sprite> knob = new(MakeKnob);
    private static readonly Lazy<Sprite> retired = new(MakeRetired);
    private static readonly Lazy<Sprite> restart = new(MakeRestart);
    private static readonly Lazy<Sprite> keyboard = new(MakeKeyboard);
    private static readonly Dictionary<(int, int), Sprite> badges = [];

    /// <summary>A cog, white, with a hole through it.</summary>
    public static Sprite Gear => gear.Value;

    /// <summary>A rating star, lit.</summary>
    public static Sprite StarLit => starLit.Value;

    /// <summary>The empty socket a rating star lights up in.</summary>
    public static Sprite StarDim => starDim.Value;

    /// <summary>A play mark, for the controls that start a video.</summary>
    public static Sprite Play => play.Value;

    /// <summary>A round button with a white plus, in the diamond's blue: more diamonds.</summary>
    public static Sprite Plus => plus.Value;

    /// <summary>A loudspeaker with two sound waves, white.</summary>
    public static Sprite Speaker => speaker.Value;

    /// <summary>The loudspeaker silenced: a cross where its waves were.</summary>
    public static Sprite SpeakerOff => speakerOff.Value;

    /// <summary>A pair of quavers, white.</summary>
    public static Sprite Note => note.Value;

    /// <summary>The quavers struck through.</summary>
    public static Sprite NoteOff => noteOff.Value;

    /// <summary>The round knob of a switch.</summary>
    public static Sprite Knob => knob.Value;

    /// <summary>A red cross laid over a block that leaves the board.</summary>
    public static Sprite Retired => retired.Value;

    /// <summary>A keyboard, white: the keys the game answers to.</summary>
    public static Sprite Keyboard => keyboard.Value;

    /// <summary>A round arrow that comes back to its start, white: a new game.</summary>
    public static Sprite Restart => restart.Value;

    /// <summary>
    /// A flat gold band with a thin rim and small corners, for a verdict such as a new best: no depth,
    /// no gloss and no pill shape, so it never passes for a button.
    /// </summary>
    public static Sprite Badge(int width, int height)
    {
        lock (badges)
        {
            if (!badges.TryGetValue((width, height), out var sprite))
            {
                sprite = new Sprite($"badge-{width}x{height}", width, height,
                [
                    new(ShapeKind.RoundedRect, 0, 0, width, height, Palette.Gold.WithAlpha(0.16f)) { Radius = 10 },
                    new(ShapeKind.RoundedRectOutline, 1, 1, width - 2, height - 2, Palette.Gold.WithAlpha(0.75f)) { Radius = 9, Thickness = 3 },
                ]);
                badges[(width, height)] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>The pill a switch's knob slides in: its colour comes from the image's tint.</summary>
    public static Sprite SwitchTrack(int width, int height) => UiArt.Button(width, height, Color.White);

    private static Sprite MakeGear()
    {
        const int s = 96;
        var shapes = new List<Shape>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var c = new Vector2(48 + (MathF.Cos(a) * 31), 48 + (MathF.Sin(a) * 31));
            shapes.Add(new(ShapeKind.RoundedRect, c.X - 10, c.Y - 10, 20, 20, Color.White) { Radius = 4, Rotation = i * 45f });
        }

        shapes.Add(new(ShapeKind.Ring, 18, 18, 60, 60, Color.White) { Thickness = 17 });
        return new Sprite("gear", s, s, shapes);
    }

    private static Sprite MakeStar(string name, Color fill, Color edge)
    {
        const int s = 128;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Star, 4, 8, 120, 116, edge) { Points = 5, Inner = 0.48f },
            new(ShapeKind.Star, 10, 12, 108, 104, fill) { Fill2 = fill.Shade(-0.12f), Points = 5, Inner = 0.48f },
        };
        return new Sprite(name, s, s, shapes);
    }

    private static Sprite MakePlay()
    {
        const int s = 64;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Triangle, 0, 0, s, s, Color.White) { P1 = new Vector2(18, 10), P2 = new Vector2(18, 54), P3 = new Vector2(54, 32) },
        };
        return new Sprite("play", s, s, shapes);
    }

    private static Sprite MakePlus()
    {
        const int s = 96;
        var blue = Color.FromHex("#35b8ee");
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 2, 6, 92, 88, blue.Shade(-0.45f)),
            new(ShapeKind.Ellipse, 2, 2, 92, 88, blue.Shade(0.15f)) { Fill2 = blue.Shade(-0.12f) },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(48, 24), P2 = new Vector2(48, 68), Thickness = 13 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(26, 46), P2 = new Vector2(70, 46), Thickness = 13 },
        };
        return new Sprite("plus", s, s, shapes);
    }

    private static Sprite MakeSpeaker()
    {
        const int s = 96;
        var shapes = SpeakerBody();
        shapes.AddRange(
        [
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(62, 38), P2 = new Vector2(66, 49), Thickness = 7 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(66, 49), P2 = new Vector2(62, 60), Thickness = 7 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(74, 28), P2 = new Vector2(82, 49), Thickness = 7 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(82, 49), P2 = new Vector2(74, 70), Thickness = 7 },
        ]);
        return new Sprite("speaker", s, s, shapes);
    }

    private static Sprite MakeSpeakerOff()
    {
        const int s = 96;
        var shapes = SpeakerBody();
        shapes.AddRange(
        [
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(60, 34), P2 = new Vector2(86, 64), Thickness = 8 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(86, 34), P2 = new Vector2(60, 64), Thickness = 8 },
        ]);
        return new Sprite("speaker-off", s, s, shapes);
    }

    private static List<Shape> SpeakerBody() =>
    [
        new(ShapeKind.RoundedRect, 12, 36, 20, 26, Color.White) { Radius = 3 },
        new(ShapeKind.Triangle, 0, 0, 96, 96, Color.White) { P1 = new Vector2(22, 49), P2 = new Vector2(50, 18), P3 = new Vector2(50, 80) },
    ];

    private static Sprite MakeNote() => new("note", 96, 96, Quavers());

    // The quavers with a stroke from corner to corner across them.
    private static Sprite MakeNoteOff()
    {
        var shapes = Quavers();
        shapes.Add(new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(10, 10), P2 = new Vector2(88, 88), Thickness = 8 });
        return new Sprite("note-off", 96, 96, shapes);
    }

    private static List<Shape> Quavers()
    {
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 14, 62, 26, 20, Color.White) { Rotation = -20 },
            new(ShapeKind.Ellipse, 54, 54, 26, 20, Color.White) { Rotation = -20 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(37, 70), P2 = new Vector2(37, 22), Thickness = 7 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(77, 62), P2 = new Vector2(77, 14), Thickness = 7 },
            new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = new Vector2(37, 24), P2 = new Vector2(77, 16), Thickness = 12 },
        };
        return shapes;
    }

    private static Sprite MakeKnob()
    {
        const int s = 96;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Ellipse, 6, 10, 84, 84, Color.Black.WithAlpha(0.28f)),
            new(ShapeKind.Ellipse, 6, 4, 84, 84, Color.White) { Fill2 = new Color(0.86f, 0.88f, 0.95f) },
        };
        return new Sprite("switch-knob", s, s, shapes);
    }

    private static Sprite MakeRetired()
    {
        const int s = 96;
        var red = Palette.Fire[3];
        var shapes = new List<Shape>
        {
            new(ShapeKind.Line, 0, 0, 0, 0, red.Shade(-0.35f)) { P1 = new Vector2(22, 24), P2 = new Vector2(74, 76), Thickness = 16 },
            new(ShapeKind.Line, 0, 0, 0, 0, red.Shade(-0.35f)) { P1 = new Vector2(74, 24), P2 = new Vector2(22, 76), Thickness = 16 },
            new(ShapeKind.Line, 0, 0, 0, 0, red) { P1 = new Vector2(22, 20), P2 = new Vector2(74, 72), Thickness = 12 },
            new(ShapeKind.Line, 0, 0, 0, 0, red) { P1 = new Vector2(74, 20), P2 = new Vector2(22, 72), Thickness = 12 },
        };
        return new Sprite("retired", s, s, shapes);
    }

    private static Sprite MakeRestart()
    {
        const int s = 96;
        const float radius = 27;
        const float thickness = 11;
        var centre = new Vector2(48, 50);
        var shapes = new List<Shape>();

        // The arc runs clockwise from the top right round to the top left, in short round-capped strokes.
        const float from = -60f;
        const float to = 245f;
        const int steps = 18;
        Vector2 At(float degrees) => centre + (radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)));
        for (var i = 0; i < steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            var b = from + ((to - from) * (i + 1) / steps);
            shapes.Add(new(ShapeKind.Line, 0, 0, 0, 0, Color.White) { P1 = At(a), P2 = At(b), Thickness = thickness });
        }

        // The head at the arc's end, pointing on round the circle.
        var end = At(to);
        var rad = to * MathF.PI / 180f;
        var along = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
        var outward = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        shapes.Add(new(ShapeKind.Triangle, 0, 0, s, s, Color.White)
        {
            P1 = end + (along * 17),
            P2 = end + (outward * 15) - (along * 3),
            P3 = end - (outward * 15) - (along * 3),
        });
        return new Sprite("restart", s, s, shapes);
    }

    private static Sprite MakeKeyboard()
    {
        const int s = 96;
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRectOutline, 6, 22, 84, 54, Color.White) { Radius = 9, Thickness = 6 },
        };
        for (var row = 0; row < 2; row++)
        {
            for (var key = 0; key < 5; key++)
            {
                shapes.Add(new(ShapeKind.RoundedRect, 16 + (key * 13.5f) + (row * 4), 31 + (row * 12), 9, 8, Color.White) { Radius = 2 });
            }
        }

        shapes.Add(new(ShapeKind.RoundedRect, 28, 57, 40, 8, Color.White) { Radius = 3 });
        return new Sprite("keyboard", s, s, shapes);
    }
}
