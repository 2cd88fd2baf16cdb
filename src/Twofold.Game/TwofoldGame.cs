using System.Reflection;
using Twofold.Engine.Hosting;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Scenes;

namespace Twofold.Game;

/// <summary>What the executable and the tests call to put the game into a host.</summary>
public static class TwofoldGame
{
    /// <summary>The game scene: the boot scene brings it in; the bot and the tests start in it directly.</summary>
    public const string FirstScene = "SampleScene";

    /// <summary>The scene the window opens on: the loading panel over the game scene's start.</summary>
    public const string BootScene = Services.Loading.SceneName;

    /// <summary>The version the build stamped on the game, without the commit it came from.</summary>
    public static string Version { get; } =
        (typeof(TwofoldGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0").Split('+')[0];

    /// <summary>
    /// Registers the game's services and scenes. <paramref name="dataDirectory"/> holds saves, logs and
    /// analytics; <paramref name="time"/> stamps analytics events and set-aside files and is the adverts'
    /// wall clock (the system clock by default); <paramref name="ads"/> picks what the adverts do.
    /// </summary>
    public static void Install(GameHost host, string dataDirectory, TimeProvider? time = null, AdsMode ads = AdsMode.House)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The game center finds the same trouble when it loads, and tells the player.
        }

        Install(host, new GamePlatform(dataDirectory, host.Logging, time ?? TimeProvider.System), ads);
    }

    /// <summary>
    /// For a second window on a data folder another game holds: only the scene that says so, first.
    /// Nothing of the game is installed, so nothing reads or writes the folder.
    /// </summary>
    public static void InstallAlreadyRunning(GameHost host, GameLanguage? language = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameTexts.Install(host, language ?? GameLanguages.English);
        host.Scenes.Register(AlreadyRunningScene.Name, AlreadyRunningScene.Build);
    }

    /// <summary>
    /// Registers the game with platform services of the caller's making (a test's stand-ins). The local
    /// ad networks of <paramref name="ads"/> are made unless the platform already has networks; the game
    /// scene plays <paramref name="rules"/> (the standard set when none).
    /// </summary>
    public static void Install(GameHost host, GamePlatform platform, AdsMode ads = AdsMode.House, RuleSet? rules = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(platform);
        platform.Ads ??= AdNetworks.Local(host, ads, SampleSceneAds.Placements);
        host.Platform = platform;
        BlockShapes.Apply(host, BlockShapes.IsOn(platform.Preferences));
        GameTexts.Install(host, LanguageChoice.Chosen(platform.Preferences, platform.SystemLanguage));

        // The pause flag is shared by the whole program; a game left paused by an earlier host must not start paused.
        BoardCreator.isPauseGame = false;
        host.Scenes.Register(FirstScene, scene => SampleScene.Build(scene, rules ?? RuleSet.Standard));
        host.Scenes.Register(BootScene, LoadingScene.Build);
        host.Scenes.Register(Replays.ReplayViewer.SceneName, scene => ReplayScene.Build(scene, platform.Watching, () => host.Scenes.Load(FirstScene)));
    }

    /// <summary>For a replay opened on its own: only the viewer, whose close control quits. Nothing reads or writes a data folder.</summary>
    public static void InstallReplay(GameHost host, Rules.Replays.Replay replay, GameLanguage? language = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(replay);
        GameTexts.Install(host, language ?? GameLanguages.English);
        host.Scenes.Register(Replays.ReplayViewer.SceneName, scene => ReplayScene.Build(scene, replay, host.RequestQuit));
    }
}
