using System.Globalization;
using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Scenes;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Presentation.Motion;
using Twofold.Game.Replays;

namespace Twofold.Game.Services;

/// <summary>
/// The hub of the game scene: it makes the data service and loads the game state record when it is
/// created (before any component of the scene starts), sends every analytics event, answers the
/// remote configuration, and saves on focus loss, at quit, after a reset and when a turn settles.
/// </summary>
public sealed class GameCenter : Component
{
    /// <summary>The game state record: key, built-in default and file name are all <see cref="BoardSaved.Key"/>.</summary>
    public static readonly DataMapping BoardSavedMapping = new(BoardSaved.Key, BoardSaved.Key, BoardSaved.Key);

    public BoardCreator? boardCreator;
    private static readonly SingleInstance<GameCenter> _instance = new();
    public DataService? dataService;

    /// <summary>The remote configuration defaults.</summary>
    public static readonly IReadOnlyDictionary<string, object> defaultValues = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [FirebaseRemoteConfigKey.starBooster] = RuleSet.Standard.StarThreshold,
    };

    private GamePlatform? platform;
    private ILogger? log;
    private RecordKeeper? keeper;
    private PlayedGame? played;

    /// <summary>The last game center enabled in the running host; none once it is destroyed.</summary>
    public static GameCenter? instance => _instance.Value;

    /// <summary>True once the registered game center's remote configuration client holds its defaults.</summary>
    public static bool isFirebaseInitialized => instance?.platform?.RemoteConfigReady ?? false;

    /// <summary>
    /// Makes the game center's object, with the scene-wide injection beside it, and the run's analytics
    /// counter unless one lives on from an earlier load. Call it first in a scene builder so that the
    /// game center and the injection run before anything else of the scene.
    /// </summary>
    public static GameCenter CreateIn(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = new GameObject("GameCenter");
        var center = obj.AddComponent<GameCenter>();
        obj.AddComponent<GetComponents>();
        scene.Add(obj);
        if (AnalyticSupport.Instance is null)
        {
            var support = scene.Create("AnalyticSupport");
            support.AddComponent<PersistentSceneObject>();
            support.AddComponent<AnalyticSupport>();
        }

        return center;
    }

    /// <summary>The value of a remote configuration key as text; the built-in default until the client is ready.</summary>
    public static string GetValueRemoteConfig(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (instance?.platform is { RemoteConfigReady: true } ready)
        {
            return ready.RemoteConfig.GetValue(key);
        }

        return defaultValues.TryGetValue(key, out var value)
            ? Text(value)
            : throw new KeyNotFoundException($"no remote configuration default for '{key}'");
    }

    /// <summary>
    /// The star charge at which the booster is full, read anew on each use. The remote configuration
    /// hands integer keys out as integer text; anything else, or a threshold below 1 (a gauge that could
    /// never fill, or a negative charge), falls back to the built-in default.
    /// </summary>
    public static int StarBoosterThreshold() => StarBoosterThreshold(GetValueRemoteConfig(FirebaseRemoteConfigKey.starBooster));

    /// <summary>The threshold the remote setting's text gives.</summary>
    public static int StarBoosterThreshold(string setting) =>
        int.TryParse(setting, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var threshold)
            && threshold >= 1
            ? threshold
            : (int)defaultValues[FirebaseRemoteConfigKey.starBooster];

    public DataService? GetDataService() => dataService;

    /// <summary>Writes down the game under way; null before the record is loaded.</summary>
    public GameRecorder? Recorder => played?.Recorder;

    /// <summary>The game the board plays: endless, a daily board or a shared one.</summary>
    public GamePlan Plan => played?.Plan ?? GamePlan.Endless;

    /// <summary>Stores the game under way and plays <paramref name="plan"/> instead; the game it leaves resumes where it was when played again.</summary>
    public void Play(GamePlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        Save();
        (platform ?? GamePlatform.Of(Host)).Plan = plan;
        BoardCreator.isPauseGame = false;
        Host.Scenes.Load(TwofoldGame.FirstScene);
    }

    public void LogEvent(string eventName) => LogEvent(eventName, null);

    /// <summary>Sends the event to both sinks: the map unchanged to the first, its values as text to the second.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? eventParams)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var sinks = platform ?? GamePlatform.Of(Host);
        sinks.EngineAnalytics.CustomEvent(eventName, eventParams);
        if (eventParams is null)
        {
            sinks.TextAnalytics.LogEvent(eventName, null);
            return;
        }

        var asText = new List<KeyValuePair<string, string>>(eventParams.Count);
        foreach (var (name, value) in eventParams)
        {
            asText.Add(new(name, Text(value)));
        }

        sinks.TextAnalytics.LogEvent(eventName, asText);
    }

    /// <summary>Copies the board into the record and writes it. False when nothing was written.</summary>
    public bool Save()
    {
        var board = boardCreator ?? BoardCreator.Instance;
        if (board is not null && !board.SaveData())
        {
            // A cell is empty mid-turn: the file keeps the last whole board.
            return false;
        }

        return SaveAll();
    }

    /// <summary>Resets the record through the board and writes it; the game given up leaves no journal.</summary>
    public void ResetData()
    {
        (boardCreator ?? BoardCreator.Instance)?.ResetData();
        if (dataService?.GetSingleData<BoardSaved>(BoardSaved.Key) is { } record)
        {
            played?.Forget(record);
        }

        SaveAll();
    }

    protected override void Awake()
    {
        platform = GamePlatform.Of(Host);
        log = platform.Logging.CreateLogger<GameCenter>();
        keeper = new RecordKeeper(platform, BoardSavedMapping, log);
        dataService = keeper.Service;

        // The board set in the scene tells the loader the grid that a stored board must fit.
        var ranges = boardCreator is { } board ? new BoardSavedRanges(board.width, board.height, board.rules.MaxMoves) : new BoardSavedRanges(0, 0);
        var loaded = keeper.Load(ranges.Repair);
        if (loaded)
        {
            InitializeFirebase(platform);
        }

        played = new PlayedGame(platform, () => Host.Time.Time);
        if (dataService.GetSingleData<BoardSaved>(BoardSaved.Key) is { } record)
        {
            played.Enter(record, loaded);
        }

        if (boardCreator is not null)
        {
            boardCreator.GameEnded += OnGameEnded;
        }
    }

    protected override void OnDestroy()
    {
        if (boardCreator is not null)
        {
            boardCreator.GameEnded -= OnGameEnded;
        }

        base.OnDestroy();
    }

    private void OnGameEnded()
    {
        if (boardCreator?.boardSaved is { } record)
        {
            played?.Ended(record);
        }
    }

    protected override void OnEnable() => _instance.Register(this);

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    protected override void OnQuit() => Save();

    private void InitializeFirebase(GamePlatform services)
    {
        services.AnalyticsCollectionEnabled = true;
        services.RemoteConfig.SetDefaults(defaultValues);
        services.RemoteConfig.ResetSettings();
        services.RemoteConfigReady = true;
        WarnOfThresholdOutOfRange(services);
        if (services.Preferences.GetInt("FirstOpen", 0) != 0)
        {
            return;
        }

        LogEvent("vkt_first_open");
        try
        {
            services.Preferences.SetInt("FirstOpen", 1);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log?.LogWarning("The first-open mark could not be stored: {Reason}", error.Message);
        }
    }

    // An integer the booster cannot use (a gauge that never fills, a negative charge) is told once, as any value that does not fit.
    private void WarnOfThresholdOutOfRange(GamePlatform services)
    {
        var configured = services.RemoteConfig.GetValue(FirebaseRemoteConfigKey.starBooster);
        if (int.TryParse(configured, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var threshold) && threshold < 1)
        {
            log?.LogWarning(
                "Remote configuration value {Key} = {Value} is below 1; using the default {Default}",
                FirebaseRemoteConfigKey.starBooster,
                threshold,
                defaultValues[FirebaseRemoteConfigKey.starBooster]);
        }
    }

    private bool SaveAll()
    {
        if (keeper is null)
        {
            return false;
        }

        return played is not null && dataService?.GetSingleData<BoardSaved>(BoardSaved.Key) is { } record
            ? played.Save(record, keeper.SaveAll)
            : keeper.SaveAll();
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
