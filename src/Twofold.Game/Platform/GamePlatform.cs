using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Game.Daily;
using Twofold.Game.Data;
using Twofold.Game.Localization;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Replays;
using Twofold.Game.Statistics;
using Twofold.Rules.Replays;

namespace Twofold.Game.Platform;

/// <summary>
/// The desktop stand-ins for the outside services, all rooted in one data folder: save files,
/// analytics events, preferences and the remote configuration file; and the run's ad networks.
/// Installing the game puts one on the host; components read it from there.
/// </summary>
public sealed class GamePlatform
{
    public const string AnalyticsFolder = "Analytics";
    public const string EventsFile = "events.jsonl";
    public const string PreferencesFile = "prefs.json";
    public const string RemoteConfigFile = "remote_config.json";

    public GamePlatform(string dataDirectory, ILoggerFactory logging, TimeProvider time, IResourceSource? resources = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(logging);
        ArgumentNullException.ThrowIfNull(time);
        DataDirectory = dataDirectory;
        Logging = logging;
        Time = time;
        DataFolder = new DataFolder(dataDirectory, resources ?? EmbeddedResources.Game, time, logging.CreateLogger("Twofold.Data"));
        EngineAnalytics = new JsonLinesAnalytics(Path.Join(dataDirectory, AnalyticsFolder, EventsFile), time, logging.CreateLogger("Twofold.Analytics"), dataDirectory);
        TextAnalytics = new LogTextAnalytics(logging.CreateLogger("Twofold.Analytics"));
        Preferences = new JsonPreferences(Path.Join(dataDirectory, PreferencesFile), logging.CreateLogger("Twofold.Preferences"), time, dataDirectory);
        RemoteConfig = new LocalRemoteConfig(Path.Join(dataDirectory, RemoteConfigFile), logging.CreateLogger("Twofold.RemoteConfig"));
        Statistics = new StatisticsStore(DataFolder, Saves);
        Daily = new DailyStore(DataFolder, Saves);
        Replays = new ReplayStore(dataDirectory, logging.CreateLogger("Twofold.Replays"));
    }

    public string DataDirectory { get; }
    public ILoggerFactory Logging { get; }
    public TimeProvider Time { get; }
    public DataFolder DataFolder { get; }
    public IEngineAnalytics EngineAnalytics { get; init; }
    public ITextAnalytics TextAnalytics { get; init; }
    public IPreferences Preferences { get; init; }
    public IRemoteConfig RemoteConfig { get; init; }

    /// <summary>The player's figures over every game, in their own file beside the save; one object for the whole run.</summary>
    public StatisticsStore Statistics { get; }

    /// <summary>The daily boards played: each day's counted score and best, and the streak; apart from the endless game.</summary>
    public DailyStore Daily { get; }

    /// <summary>The replays of finished games, in the data folder's "Replays".</summary>
    public ReplayStore Replays { get; }

    /// <summary>The game the board plays when the game scene loads next: the endless one, a daily board or a shared one.</summary>
    public GamePlan Plan { get; set; } = GamePlan.Endless;

    /// <summary>The replay the viewer shows when its scene loads.</summary>
    public Replay? Watching { get; set; }

    /// <summary>How links reach the browser; none where the run must open nothing (the bot, the tests' own).</summary>
    public IUrlOpener? UrlOpener { get; set; } = new DesktopUrlOpener();

    /// <summary>The run's ad networks: installing the game makes the local ones unless a caller set its own first.</summary>
    public AdNetworks? Ads { get; set; }

    /// <summary>The language the player's system asks for, spoken until the settings choose another; English unless the caller says.</summary>
    public GameLanguage SystemLanguage { get; init; } = GameLanguages.English;

    /// <summary>Whether progress reaches the disk this run, and why not; told to the player on screen.</summary>
    public SaveStatus Saves { get; } = new();

    /// <summary>The analytics service's collection; it receives none of the game's events.</summary>
    public bool AnalyticsCollectionEnabled { get; set; }

    /// <summary>
    /// True when the game runs inside the development editor, where adverts are simulated; the shipped
    /// game always runs as a device. Only tests set it.
    /// </summary>
    public bool IsDevelopmentEditor { get; set; }

    /// <summary>True once the remote configuration client holds its defaults, for the rest of this run.</summary>
    public bool RemoteConfigReady { get; set; }

    /// <summary>Shows a web page in the browser: http and https only, anything else a log line (<see cref="WebLinks"/>).</summary>
    public bool OpenUrl(string? url) => WebLinks.Open(UrlOpener, url, Logging.CreateLogger("Twofold.Links"));

    /// <summary>The platform of the game installed in <paramref name="host"/>.</summary>
    public static GamePlatform Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Platform as GamePlatform ?? throw new InvalidOperationException("the game is not installed in this host");
    }
}
