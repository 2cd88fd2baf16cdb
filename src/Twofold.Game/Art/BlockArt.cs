using System.Globalization;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>The pictures of the board: block faces, their overlays, the cell backdrop and the board panel. Each is made once.</summary>
public static class BlockArt
{
    private static readonly Lazy<IReadOnlyList<Sprite>> faces = new(() => MakeFaces(marks: true));
    private static readonly Lazy<IReadOnlyList<Sprite>> plainFaces = new(() => MakeFaces(marks: false));
    private static readonly Lazy<Sprite> gold = new(MakeGold);
    private static readonly Lazy<Sprite> star = new(MakeStar);
    private static readonly Lazy<Sprite> backdropTile = new(MakeBackdropTile);
    private static readonly Dictionary<(int, int), Sprite> panels = [];

    /// <summary>
    /// The faces of 2 to 2^30: index n-1 shows 2^n, its number written on it and its own mark in two
    /// corners (<see cref="FaceMarks"/>). These are the faces the game hands out; with the shapes
    /// setting off they are drawn as <see cref="PlainFaces"/>.
    /// </summary>
    public static IReadOnlyList<Sprite> Faces => faces.Value;

    /// <summary>The same faces without their marks: colour, number and, past 8192, the gold rim.</summary>
    public static IReadOnlyList<Sprite> PlainFaces => plainFaces.Value;

    /// <summary>The faces a game from 2 up meets before its colours come round again, 2 to 8192, as they first show.</summary>
    public static IEnumerable<Sprite> FirstRoundFaces => faces.Value.Take(Palette.FaceColourCount);

    /// <summary>The face of the block 2^<paramref name="exponent"/>, exponent 1 to <see cref="BoardMath.MaxExponent"/>.</summary>
    public static Sprite Face(int exponent)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(exponent, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(exponent, BoardMath.MaxExponent);
        return faces.Value[exponent - 1];
    }

    /// <summary>The gold block: a full face in a gold gradient with a coin, drawn over the value face.</summary>
    public static Sprite Gold => gold.Value;

    /// <summary>A small star badge for the top-right corner of a block (pivot at its centre).</summary>
    public static Sprite Star => star.Value;

    /// <summary>The recessed cell that sits under every block, the same canvas as a face.</summary>
    public static Sprite BackdropTile => backdropTile.Value;

    /// <summary>
    /// The panel behind a board of <paramref name="columns"/> x <paramref name="rows"/> cells, with half a cell of
    /// border round the grid: stretch it over (columns + 0.5) x (rows + 0.5) cell sizes.
    /// </summary>
    public static Sprite BoardPanel(int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        lock (panels)
        {
            if (!panels.TryGetValue((columns, rows), out var sprite))
            {
                sprite = MakeBoardPanel(columns, rows);
                panels[(columns, rows)] = sprite;
            }

            return sprite;
        }
    }

    // Descriptions only: a backend rasterises a face the first time it is drawn.
    private static Sprite[] MakeFaces(bool marks)
    {
        var list = new Sprite[BoardMath.MaxExponent];
        for (var n = 1; n <= BoardMath.MaxExponent; n++)
        {
            var shapes = new List<Shape>();
            FaceShapes.AddTile(shapes, Palette.Face(n));
            if (n > Palette.FaceColourCount)
            {
                // The colours come round again past 8192; a gold rim tells such a face from its small twin.
                FaceShapes.AddRim(shapes, Palette.Gold);
            }

            if (marks)
            {
                FaceMarks.Add(shapes, n, Palette.FaceText(n));
            }

            var text = FaceLabel.For(n);
            FaceShapes.AddNumber(shapes, text, Palette.FaceText(n));
            var name = (marks ? "face-" : "plain-face-") + (1 << n).ToString(CultureInfo.InvariantCulture);
            list[n - 1] = new Sprite(name, FaceShapes.Size, FaceShapes.Size, shapes);
        }

        return list;
    }

    private static Sprite MakeGold()
    {
        var shapes = new List<Shape>();
        FaceShapes.AddTile(shapes, Palette.Gold);
        var cy = FaceShapes.BodyCenterY;
        const float c = FaceShapes.Size / 2f;
        shapes.Add(new Shape(ShapeKind.Ellipse, c - 54, cy - 50, 108, 108, Palette.GoldDeep.Shade(-0.25f)));
        shapes.Add(new Shape(ShapeKind.Ellipse, c - 54, cy - 54, 108, 108, Palette.GoldDeep));
        shapes.Add(new Shape(ShapeKind.Ellipse, c - 44, cy - 44, 88, 88, Color.FromHex("#ffe27a")));
        shapes.Add(new Shape(ShapeKind.Ring, c - 36, cy - 36, 72, 72, Palette.GoldDeep.WithAlpha(0.55f)) { Thickness = 3 });
        shapes.Add(new Shape(ShapeKind.Star, c - 28, cy - 29, 56, 56, Color.FromHex("#fff6d1")) { Points = 5, Inner = 0.48f });
        AddSparkle(shapes, 38, 34, 26);
        AddSparkle(shapes, 150, 132, 20);
        return new Sprite("gold", FaceShapes.Size, FaceShapes.Size, shapes);
    }

    private static void AddSparkle(List<Shape> shapes, float x, float y, float size) =>
        shapes.Add(new Shape(ShapeKind.Star, x - (size / 2), y - (size / 2), size, size, Color.White.WithAlpha(0.9f))
        {
            Points = 4,
            Inner = 0.28f,
        });

    private static Sprite MakeStar()
    {
        const int s = 64;
        var shapes = new List<Shape>
        {
            new(ShapeKind.Star, 1, 4, 62, 60, Color.Black.WithAlpha(0.3f)) { Points = 5, Inner = 0.5f },
            new(ShapeKind.Star, 1, 1, 62, 60, Palette.GoldDeep) { Points = 5, Inner = 0.5f },
            new(ShapeKind.Star, 7, 8, 50, 50, Palette.Gold) { Points = 5, Inner = 0.5f },
            new(ShapeKind.Star, 17, 16, 26, 26, Color.FromHex("#fff3b0")) { Points = 5, Inner = 0.5f },
        };
        return new Sprite("star-badge", s, s, shapes);
    }

    private static Sprite MakeBackdropTile()
    {
        const int s = FaceShapes.Size;
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 4, 4, s - 8, s - 8, Palette.Tile.Shade(-0.35f)) { Radius = 40 },
            new(ShapeKind.RoundedRect, 4, 10, s - 8, s - 14, Palette.Tile) { Fill2 = Palette.Tile.Shade(0.04f), Radius = 38 },
        };
        return new Sprite("backdrop-tile", s, s, shapes);
    }

    private static Sprite MakeBoardPanel(int columns, int rows)
    {
        const int cell = 96;
        var w = (columns * cell) + cell / 2;
        var h = (rows * cell) + cell / 2;
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRect, 0, 10, w, h - 10, Color.Black.WithAlpha(0.3f)) { Radius = 40 },
            new(ShapeKind.RoundedRect, 0, 0, w, h - 10, Palette.BoardPanel.Shade(0.05f)) { Fill2 = Palette.BoardPanel.Shade(-0.05f), Radius = 40 },
            new(ShapeKind.RoundedRectOutline, 2, 2, w - 4, h - 14, Color.White.WithAlpha(0.1f)) { Radius = 38, Thickness = 3 },
        };
        return new Sprite($"board-{columns}x{rows}", w, h, shapes);
    }
}
