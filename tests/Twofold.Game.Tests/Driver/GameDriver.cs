using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Twofold.Engine.Hosting;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Services;
using Twofold.Game.Tests.Data;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Driver;

/// <summary>
/// The game on the headless host, over a data folder, with a recording log and a wall clock that stands
/// still. <see cref="Start"/> plays the real game scene, optionally from a stored board given as rows
/// of values, top row first ("G" is a gold block, a trailing "*" a star). <see cref="WithScene"/>
/// holds a scene of the test's own with the game center first. Several drivers may share one folder
/// to play successive runs; a folder the driver made itself goes with it.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>A frame time that divides none of the game's durations, so drift would show.</summary>
    public const double Frame = 0.017;

    private const string TestScene = "Test";

    private readonly TempFolder? ownFolder;
    private readonly string scene;

    private GameDriver(int seed, string? folder, IResourceSource? resources, string scene, AdsMode ads = AdsMode.House, Action<GamePlatform>? platform = null, RuleSet? rules = null)
    {
        if (folder is null)
        {
            ownFolder = new TempFolder();
            folder = ownFolder.Path;
        }

        DataFolder = folder;
        this.scene = scene;
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, new GameHostOptions { Random = new Random(seed), Logging = Log });
        var services = new GamePlatform(folder, Host.Logging, Clock, resources) { UrlOpener = Links };
        platform?.Invoke(services);
        TwofoldGame.Install(Host, services, ads, rules);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public RecordingLog Log { get; } = new();
    public FixedTime Clock { get; } = FixedTime.At2025();
    public string DataFolder { get; }

    /// <summary>The links the game opened: no test ever reaches a browser.</summary>
    public RecordingUrlOpener Links { get; } = new();
    public string SaveFile => Path.Join(DataFolder, "DataGame", "BOARD_SAVED.json");
    public string EventsFile => Path.Join(DataFolder, GamePlatform.AnalyticsFolder, GamePlatform.EventsFile);

    /// <summary>The one game state record, as the game center keeps it (and injects it into the board).</summary>
    public BoardSaved Record =>
        GameCenter.instance?.dataService?.GetSingleData<BoardSaved>(BoardSaved.Key) ?? throw new InvalidOperationException("no game record is loaded");

    public BoardCreator Board => BoardCreator.Instance ?? throw new InvalidOperationException("no board in the scene");
    public Camera Camera => Host.Renderer.MainCamera ?? throw new InvalidOperationException("no camera");
    public double Time => Host.Time.Time;

    /// <summary>
    /// The real game scene, started and one frame on. A stored record is written first when rows or a
    /// setup are given, or into a folder of the driver's own (the tutorial done, so it stays out of the way).
    /// <paramref name="ads"/> picks the local ad networks; <paramref name="platform"/> may change the
    /// platform before the game is installed (its own networks, the development editor); <paramref name="rules"/>
    /// are the numbers the game plays with (the standard set when none).
    /// </summary>
    public static GameDriver Start(
        int seed = 1, string[]? rows = null, Action<BoardSaved>? setup = null, string? folder = null, AdsMode ads = AdsMode.House, Action<GamePlatform>? platform = null, RuleSet? rules = null)
    {
        var game = new GameDriver(seed, folder, resources: null, TwofoldGame.FirstScene, ads, platform, rules);
        if (rows is not null || setup is not null || game.ownFolder is not null)
        {
            var record = new BoardSaved { isDoneTutorial = true };
            if (rows is not null)
            {
                record.slotsData = ParseRows(rows);
            }

            setup?.Invoke(record);
            Directory.CreateDirectory(Path.GetDirectoryName(game.SaveFile)!);
            File.WriteAllText(game.SaveFile, RecordJson.Serialize(record));
        }

        return game.Load();
    }

    /// <summary>The window's way in: the boot scene "Loading", which brings in the game scene; one frame on.</summary>
    public static GameDriver Boot(int seed = 1) => new GameDriver(seed, null, resources: null, TwofoldGame.BootScene).Load();

    /// <summary>
    /// A scene of the game center (with the injection), then whatever <paramref name="build"/> adds; not
    /// yet loaded, so a test can look at the installed game first. <paramref name="resources"/> stands in
    /// for the built-in defaults.
    /// </summary>
    public static GameDriver WithScene(string folder, Action<Scene>? build = null, IResourceSource? resources = null)
    {
        var game = new GameDriver(7, folder, resources, TestScene);
        game.Host.Scenes.Register(TestScene, s =>
        {
            GameCenter.CreateIn(s);
            build?.Invoke(s);
        });
        return game;
    }

    /// <summary>Loads the driver's scene (again) and runs its first frame, so every component has started.</summary>
    public GameDriver Load()
    {
        Host.Scenes.Load(scene);
        Host.Step(Frame);
        return this;
    }

    /// <summary>Window pixel at the centre of a cell, as the camera shows it now.</summary>
    public Vector2 CellOnScreen(int c, int r) => BoardBot.CellOnScreen(Board, Camera, c, r);

    /// <summary>Press and release on a cell within one frame: a click on the block there.</summary>
    public void PressCell(int c, int r)
    {
        var p = CellOnScreen(c, r);
        Host.Pointer.Press(p.X, p.Y);
        Host.Pointer.Release(p.X, p.Y);
        Host.Step(Frame);
    }

    /// <summary>A press and release on a control, through the real pointer.</summary>
    public void Tap(UISelectable control) => BoardBot.Tap(Host, control.GetComponent<RectTransform>()!, Frame);

    /// <summary>Where <paramref name="rect"/> is drawn in the window, in pixels from the top left.</summary>
    public static (Vector2 TopLeft, Vector2 BottomRight) ScreenBox(RectTransform rect)
    {
        var at = rect.Transform;
        while (at.GameObject.GetComponent<Canvas>() is null)
        {
            at = at.Parent!;
        }

        var canvas = at.GameObject.GetComponent<Canvas>()!;
        var (min, max) = rect.DrawnRect;
        return (canvas.CanvasToScreen(new Vector2(min.X, max.Y)), canvas.CanvasToScreen(new Vector2(max.X, min.Y)));
    }

    /// <summary>Taps the gear, as a player would, and waits for the settings screen to finish coming in.</summary>
    public Setting OpenSettings()
    {
        Tap(HudControl("SettingButton"));
        RunFor(0.35);
        return Find<Setting>();
    }

    /// <summary>A control of the game's interface round the board, by name (the gear is "SettingButton").</summary>
    public UIButton HudControl(string name) => Named<UIButton>(Board.scoreText!.Transform.Parent!.Parent!.GameObject, name);

    /// <summary>A drag of one cell from a cell's centre: press, a frame later move and release.</summary>
    public void Swipe((int c, int r) cell, HandState direction) =>
        BoardBot.Swipe(Host, Board, Camera, cell.c, cell.r, direction, Frame);

    /// <summary>A key tapped (pressed and released), taken in by the next frame, which runs.</summary>
    public void Tap(Key key)
    {
        Host.Keys.Tap(key);
        Host.Step(Frame);
    }

    /// <summary>Control and a key, as Ctrl+N; the next frame runs.</summary>
    public void TapWithControl(Key key)
    {
        Host.Keys.TapWithControl(key);
        Host.Step(Frame);
    }

    /// <summary>Steps until the turn is over: unpaused, every cell filled, nothing merging or scanning.</summary>
    public void RunUntilSettled(double maxSeconds = 60) =>
        Host.RunUntil(IsSettled, maxSeconds, Frame, "the board settling");

    public bool IsSettled() => BoardBot.IsSettled(Board);

    public void RunFor(double seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, double maxSeconds, string what) => Host.RunUntil(condition, maxSeconds, Frame, what);

    /// <summary>Quits as closing the window does: the quit handlers run in the next frame.</summary>
    public void Quit()
    {
        Host.RequestQuit();
        Host.Step(Frame);
    }

    public Slot? At(int c, int r) => Board.slots[c, r];

    /// <summary>The first <typeparamref name="T"/> in the loaded scenes, hidden ones included (a popup not shown).</summary>
    public T Find<T>() where T : class
    {
        foreach (var loaded in Host.Scenes.Loaded)
        {
            foreach (var root in loaded.Roots)
            {
                if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                {
                    return found;
                }
            }
        }

        throw new InvalidOperationException($"no {typeof(T).Name} in the loaded scenes");
    }

    /// <summary>The <typeparamref name="T"/> of the object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static T Named<T>(GameObject root, string name) where T : Component =>
        FindNamed<T>(root, name) ?? throw new InvalidOperationException($"no {typeof(T).Name} named {name} under {root.Name}");

    /// <summary>Taps the control named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public void Tap(GameObject root, string name) => Tap(Named<UISelectable>(root, name));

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

    /// <summary>The analytics events written so far: name and parameters in their order (none for an event without).</summary>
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

    public int CountEvents(string name) => Events().Count(e => e.Name == name);

    public void Dispose()
    {
        // The boot scene leaves the game scene behind it: both go.
        foreach (var name in (string[])[scene, TwofoldGame.FirstScene])
        {
            if (!Host.HasQuit && Host.Scenes.IsLoaded(name))
            {
                Host.Scenes.Unload(name);
            }
        }

        ownFolder?.Dispose();
    }

    private static T? FindNamed<T>(GameObject root, string name) where T : Component
    {
        foreach (var child in root.Transform.Children)
        {
            var found = (child.GameObject.Name == name ? child.GameObject.GetComponent<T>() : null) ?? FindNamed<T>(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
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
