using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Scenes;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Presentation.Motion;

namespace Twofold.Game.Services;

/// <summary>
/// The hub of the game scene: it makes the data service and loads the game state record when it is
/// created (before any component of the scene starts), sends every analytics event, answers the
/// remote configuration, and saves on focus loss, at quit, after a reset and when a turn settles.
/// </summary>
public sealed class GameCenter : Component
{
    public const string BoardSavedKey = "BOARD_SAVED";

    /// <summary>The game state record: key, built-in default and file name are all "BOARD_SAVED".</summary>
    public static readonly DataMapping BoardSavedMapping = new(BoardSavedKey, BoardSavedKey, BoardSavedKey);

    public BoardCreator? boardCreator;
    private static GameCenter? _instance;
    public DataService? dataService;

    /// <summary>The remote configuration defaults.</summary>
    public static readonly IReadOnlyDictionary<string, object> defaultValues = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [FirebaseRemoteConfigKey.starBooster] = 20,
    };

    private GamePlatform? platform;
    private ILogger? log;
    private bool recordLoaded;

    /// <summary>The last game center enabled in the running host; none once it is destroyed.</summary>
    public static GameCenter? instance
    {
        get
        {
            var registered = _instance;
            return registered is not null && !registered.GameObject.IsDestroyed && registered.GameObject.Host == GameHost.Current
                ? registered
                : null;
        }
    }

    /// <summary>True once this run's remote configuration client holds its defaults.</summary>
    public static bool isFirebaseInitialized => CurrentPlatform()?.RemoteConfigReady ?? false;

    /// <summary>
    /// Makes the game center's object, with the scene-wide injection beside it. Call it first in a
    /// scene builder so that both run before anything else of the scene.
    /// </summary>
    public static GameCenter CreateIn(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = new GameObject("GameCenter");
        var center = obj.AddComponent<GameCenter>();
        obj.AddComponent<GetComponents>();
        scene.Add(obj);
        return center;
    }

    /// <summary>The value of a remote configuration key as text; the built-in default until the client is ready.</summary>
    public static string GetValueRemoteConfig(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (CurrentPlatform() is { RemoteConfigReady: true } ready)
        {
            return ready.RemoteConfig.GetValue(key);
        }

        return defaultValues.TryGetValue(key, out var value)
            ? Text(value)
            : throw new KeyNotFoundException($"no remote configuration default for '{key}'");
    }

    public DataService? GetDataService() => dataService;

    public void LogEvent(string eventName) => LogEvent(eventName, null);

    /// <summary>Sends the event to both sinks: the map unchanged to the first, its values as text to the second.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? eventParams)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var sinks = platform ?? Host.Services.Require<GamePlatform>();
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

    /// <summary>Resets the record through the board and writes it.</summary>
    public void ResetData()
    {
        (boardCreator ?? BoardCreator.Instance)?.ResetData();
        SaveAll();
    }

    protected override void Awake()
    {
        platform = Host.Services.Require<GamePlatform>();
        log = platform.Logging.CreateLogger<GameCenter>();
        EnsureAnalyticSupport();
        var service = new DataProviderService(platform.DataFolder);
        dataService = service;
        try
        {
            service.Init();
            SetupGameData(service);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            log.LogError(error, "The game state could not be loaded; nothing will be saved this run");
            return;
        }

        InitializeFirebase(platform);
    }

    protected override void OnEnable() => _instance = this;

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    protected override void OnQuit() => Save();

    private void SetupGameData(DataProviderService service)
    {
        service.LoadSingleData<BoardSaved>(BoardSavedMapping);

        // The stored form allows a null list; everyone downstream expects a board list, empty or not.
        service.GetSingleData<BoardSaved>(BoardSavedKey)!.slotsData ??= [];
        recordLoaded = true;
    }

    private void InitializeFirebase(GamePlatform services)
    {
        services.AnalyticsCollectionEnabled = true;
        services.RemoteConfig.SetDefaults(defaultValues);
        services.RemoteConfig.ResetSettings();
        services.RemoteConfigReady = true;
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

    private bool SaveAll()
    {
        if (!recordLoaded || dataService is null)
        {
            return false;
        }

        try
        {
            dataService.SaveAll();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or KeyNotFoundException)
        {
            log?.LogError("The game could not be saved: {Reason}", error.Message);
            return false;
        }
    }

    private void EnsureAnalyticSupport()
    {
        if (AnalyticSupport.Instance is not null || Host.Scenes.FindFirst<AnalyticSupport>() is not null || GameObject.Scene is not { } scene)
        {
            return;
        }

        var obj = new GameObject("AnalyticSupport");
        obj.AddComponent<PersistentSceneObject>();
        obj.AddComponent<AnalyticSupport>();
        scene.Add(obj);
    }

    private static GamePlatform? CurrentPlatform() => GameHost.Current?.Services.Get<GamePlatform>();

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
