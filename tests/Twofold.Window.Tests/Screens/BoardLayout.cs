using System.Globalization;
using System.Numerics;
using Twofold.Game.Art;
using Twofold.Game.Data;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Driver;

namespace Twofold.Window.Tests.Screens;

/// <summary>
/// Where the game draws things in a window of a given size, worked out by the real game scene on the
/// headless backend: the cells, the gear, the settings' sound switch. A live window of that size must
/// show and hit them there.
/// </summary>
internal sealed class BoardLayout
{
    /// <summary>
    /// Every face once or more, and one swap that merges: the 2 in the bottom row's second cell, swiped
    /// right, joins the pair beside it. No other swap there merges, so a press that lands on the wrong
    /// block, or off the board, leaves the score at 0.
    /// </summary>
    public static readonly string[] Board =
    [
        "2 4 8 16 32",
        "64 128 256 512 1024",
        "2048 4096 8192 2 4",
        "8 16 32 64 128",
        "256 512 1024 2048 4096",
        "8192 2 4 2 2",
    ];

    /// <summary>The merging swipe's block and direction.</summary>
    public static readonly (int Column, int Row) MergeCell = (1, 0);

    private readonly Vector2[,] cells = new Vector2[SampleScene.Columns, SampleScene.Rows];
    private readonly int[,] points = new int[SampleScene.Columns, SampleScene.Rows];

    private BoardLayout(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>One cell's width on the screen, in pixels.</summary>
    public float BlockPixels { get; private set; }

    public Vector2 Gear { get; private set; }

    /// <summary>The sound switch, once the gear has brought the settings in.</summary>
    public Vector2 SoundSwitch { get; private set; }

    public Vector2 Cell(int column, int row) => cells[column, row];

    /// <summary>The rows of the window the board's blocks cover.</summary>
    public (float Top, float Bottom) BoardRows =>
        (cells[0, SampleScene.Rows - 1].Y - BlockPixels, cells[0, 0].Y + BlockPixels);

    /// <summary>Rows about the sound switch, where the settings card comes in.</summary>
    public (float Top, float Bottom) SwitchRows => (SoundSwitch.Y - BlockPixels, SoundSwitch.Y + BlockPixels);

    /// <summary>Writes <see cref="Board"/> as the stored game (the tutorial done) in <paramref name="folder"/>.</summary>
    public static void Store(string folder)
    {
        using var game = GameDriver.Start(rows: Board);
        Directory.CreateDirectory(Path.Join(folder, "DataGame"));
        File.Copy(game.SaveFile, Path.Join(folder, "DataGame", "BOARD_SAVED.json"), overwrite: true);
    }

    /// <summary>The game's layout in a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static BoardLayout For(int width, int height)
    {
        var layout = new BoardLayout(width, height);
        using var game = GameDriver.Start(rows: Board);
        game.Backend.Width = width;
        game.Backend.Height = height;
        game.RunFor(0.1);
        layout.BlockPixels = game.Camera.PixelsPerUnit * SampleScene.BlockSize;
        for (var c = 0; c < SampleScene.Columns; c++)
        {
            for (var r = 0; r < SampleScene.Rows; r++)
            {
                layout.cells[c, r] = game.CellOnScreen(c, r);
                layout.points[c, r] = game.At(c, r)!.point;
            }
        }

        layout.Gear = Centre(game.HudControl("SettingButton").GetComponent<RectTransform>()!);
        var settings = game.OpenSettings();
        layout.SoundSwitch = Centre(settings.soundSetting!.GetComponent<RectTransform>()!);
        return layout;
    }

    public static BoardLayout For(WindowBox box) => For(box.Width, box.Height);

    /// <summary>Cells whose face in <paramref name="picture"/> is not the one stored there, each said in a line.</summary>
    public IReadOnlyList<string> WrongFaces(PngPicture picture)
    {
        var wrong = new List<string>();
        if ((picture.Width, picture.Height) != (Width, Height))
        {
            wrong.Add($"the picture is {picture.Width}x{picture.Height}, the layout is for {Width}x{Height}");
            return wrong;
        }

        for (var c = 0; c < SampleScene.Columns; c++)
        {
            for (var r = 0; r < SampleScene.Rows; r++)
            {
                // Below the number, on the face's body.
                var at = cells[c, r] + new Vector2(0, BlockPixels / 3);
                var seen = NearestFace(picture[(int)at.X, (int)at.Y]);
                if (1 << seen != points[c, r])
                {
                    wrong.Add(string.Create(CultureInfo.InvariantCulture, $"cell ({c},{r}) at {at}: expected {points[c, r]}, looks like {1 << seen}"));
                }
            }
        }

        return wrong;
    }

    /// <summary>The stored game as the last quit left it.</summary>
    public static BoardSaved Saved(string folder) =>
        RecordJson.Deserialize<BoardSaved>(File.ReadAllText(Path.Join(folder, "DataGame", "BOARD_SAVED.json")))
        ?? throw new InvalidOperationException("no stored game");

    /// <summary>The exponent whose face colour is nearest to the pixel.</summary>
    public static int NearestFace((byte R, byte G, byte B, byte A) px)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var e = 1; e <= Palette.FaceColourCount; e++)
        {
            var f = Palette.Face(e);
            var d = Sq((f.R * 255) - px.R) + Sq((f.G * 255) - px.G) + Sq((f.B * 255) - px.B);
            if (d < bestDistance)
            {
                (best, bestDistance) = (e, d);
            }
        }

        return best;
    }

    private static float Sq(float v) => v * v;

    private static Vector2 Centre(RectTransform rect)
    {
        var (topLeft, bottomRight) = GameDriver.ScreenBox(rect);
        return (topLeft + bottomRight) / 2;
    }
}
