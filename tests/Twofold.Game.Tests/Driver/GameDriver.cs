using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Driver;

/// <summary>
/// The real game scene on the headless host: a seed, a temporary data folder, and optionally a stored
/// board given as rows of values, top row first ("G" is a gold block, a trailing "*" a star).
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>A frame time that divides none of the game's durations, so drift would show.</summary>
    public const double Frame = 0.017;

    private readonly string folder;

    private GameDriver(int seed, string[]? rows, Action<BoardSaved>? setup)
    {
        folder = Directory.CreateTempSubdirectory("twofold-board-").FullName;
        var record = new BoardSaved { isDoneTutorial = true };
        if (rows is not null)
        {
            record.slotsData = ParseRows(rows);
        }

        setup?.Invoke(record);
        Directory.CreateDirectory(Path.Join(folder, "DataGame"));
        File.WriteAllText(SaveFile, RecordJson.Serialize(record));

        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, new GameHostOptions { Random = new Random(seed) });
        TwofoldGame.Install(Host, folder);
        Host.Scenes.Load(TwofoldGame.FirstScene);
        Host.Step(Frame);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public string SaveFile => Path.Join(folder, "DataGame", "BOARD_SAVED.json");
    public string EventsFile => Path.Join(folder, "Analytics", "events.jsonl");

    public BoardCreator Board => BoardCreator.Instance ?? throw new InvalidOperationException("no board in the scene");
    public BoardSaved Record => Board.boardSaved!;
    public double Time => Host.Time.Time;

    public static GameDriver Start(int seed = 1, string[]? rows = null, Action<BoardSaved>? setup = null) => new(seed, rows, setup);

    /// <summary>Window pixel at the centre of a cell, as the camera shows it now.</summary>
    public Vector2 CellOnScreen(int c, int r) => BoardBot.CellOnScreen(Board, Camera, c, r);

    public Camera Camera => Host.Renderer.MainCamera ?? throw new InvalidOperationException("no camera");

    /// <summary>Press and release on a cell within one frame: a click on the block there.</summary>
    public void PressCell(int c, int r)
    {
        var p = CellOnScreen(c, r);
        Host.Pointer.Press(p.X, p.Y);
        Host.Pointer.Release(p.X, p.Y);
        Host.Step(Frame);
    }

    /// <summary>A drag of one cell from a cell's centre: press, a frame later move and release.</summary>
    public void Swipe((int c, int r) cell, HandState direction) =>
        BoardBot.Swipe(Host, Board, Camera, cell.c, cell.r, direction, Frame);

    /// <summary>Steps until the turn is over: unpaused, every cell filled, nothing merging or scanning.</summary>
    public void RunUntilSettled(double maxSeconds = 60) =>
        Host.RunUntil(IsSettled, maxSeconds, Frame, "the board settling");

    public bool IsSettled() => BoardBot.IsSettled(Board);

    public void RunFor(double seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, double maxSeconds, string what) => Host.RunUntil(condition, maxSeconds, Frame, what);

    public Slot? At(int c, int r) => Board.slots[c, r];

    /// <summary>The board as rows of values, top row first, in the same form <see cref="Start"/> takes.</summary>
    public string[] Rows()
    {
        var board = Board;
        var rows = new string[board.height];
        for (var r = board.height - 1; r >= 0; r--)
        {
            var cells = new string[board.width];
            for (var c = 0; c < board.width; c++)
            {
                var block = board.slots[c, r];
                cells[c] = block is null ? "." : Cell(block.point, block.isStar);
            }

            rows[board.height - 1 - r] = string.Join(' ', cells);
        }

        return rows;
    }

    /// <summary>The analytics events sent so far: name and parameters in their order.</summary>
    public List<(string Name, List<KeyValuePair<string, string>> Params)> Events()
    {
        var events = new List<(string, List<KeyValuePair<string, string>>)>();
        if (!File.Exists(EventsFile))
        {
            return events;
        }

        foreach (var line in File.ReadAllLines(EventsFile))
        {
            using var doc = JsonDocument.Parse(line);
            var parameters = new List<KeyValuePair<string, string>>();
            if (doc.RootElement.GetProperty("params") is { ValueKind: JsonValueKind.Object } map)
            {
                foreach (var p in map.EnumerateObject())
                {
                    parameters.Add(new(p.Name, p.Value.GetString() ?? ""));
                }
            }

            events.Add((doc.RootElement.GetProperty("name").GetString()!, parameters));
        }

        return events;
    }

    public void Dispose()
    {
        if (!Host.HasQuit)
        {
            Host.Scenes.Unload(TwofoldGame.FirstScene);
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string Cell(int point, bool star) =>
        (point == BoardMath.Gold ? "G" : point.ToString(CultureInfo.InvariantCulture)) + (star ? "*" : "");

    private static List<SlotData> ParseRows(string[] rows)
    {
        var data = new List<SlotData>();
        var height = rows.Length;
        var cells = Array.ConvertAll(rows, row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        for (var c = 0; c < cells[0].Length; c++)
        {
            for (var r = 0; r < height; r++)
            {
                var text = cells[height - 1 - r][c];
                var star = text.EndsWith('*');
                text = text.TrimEnd('*');
                var point = text == "G" ? BoardMath.Gold : int.Parse(text, CultureInfo.InvariantCulture);
                data.Add(new SlotData(new CellPos(c, r), point, star, false));
            }
        }

        return data;
    }
}
