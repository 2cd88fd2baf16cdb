using System.Text.Json;
using Twofold.Engine.Hosting;
using Twofold.Engine.Scenes;
using Twofold.Game.Game;
using Twofold.Game.Services;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Services;

/// <summary>
/// A headless host over a data folder with a scene that holds the game center first, then
/// whatever the test adds. Several rigs may share one folder to play successive runs.
/// </summary>
public sealed class GameRig
{
    public const string SceneName = "Rig";

    public GameRig(string dataFolder, Action<Scene>? build = null, Action<GameHost>? install = null)
    {
        DataFolder = dataFolder;
        Host = new GameHost(new HeadlessBackend(), new GameHostOptions { Random = new Random(7), Logging = Log });
        if (install is null)
        {
            TwofoldGame.Install(Host, dataFolder, Time);
        }
        else
        {
            install(Host);
        }

        Host.Scenes.Register(SceneName, scene =>
        {
            GameCenter.CreateIn(scene);
            build?.Invoke(scene);
        });
    }

    public string DataFolder { get; }
    public RecordingLog Log { get; } = new();
    public FixedTime Time { get; } = FixedTime.At2025();
    public GameHost Host { get; }

    public string SaveFile => Path.Join(DataFolder, "DataGame", "BOARD_SAVED.json");

    public BoardSaved Record => GameCenter.instance!.dataService!.GetSingleData<BoardSaved>("BOARD_SAVED")!;

    /// <summary>Loads the scene and runs its first frame, so every component has started.</summary>
    public GameRig Start()
    {
        Host.Scenes.Load(SceneName);
        Host.Step(1.0 / 60);
        return this;
    }

    /// <summary>The events written so far: name and parameters (null when sent without).</summary>
    public List<(string Name, List<KeyValuePair<string, string>>? Params)> Events()
    {
        var file = Path.Join(DataFolder, "Analytics", "events.jsonl");
        var events = new List<(string, List<KeyValuePair<string, string>>?)>();
        if (!File.Exists(file))
        {
            return events;
        }

        foreach (var line in File.ReadAllLines(file))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var parameters = root.GetProperty("params");
            events.Add((
                root.GetProperty("name").GetString()!,
                parameters.ValueKind == JsonValueKind.Null
                    ? null
                    : [.. parameters.EnumerateObject().Select(p => new KeyValuePair<string, string>(p.Name, p.Value.GetString()!))]));
        }

        return events;
    }

    public int CountEvents(string name) => Events().Count(e => e.Name == name);
}
