using Twofold.Engine.Hosting;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Scenes;

namespace Twofold.Game;

/// <summary>What the executable and the tests call to put the game into a host.</summary>
public static class TwofoldGame
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = "SampleScene";

    /// <summary>
    /// Registers the game's services and scenes. <paramref name="dataDirectory"/> holds saves, logs and
    /// analytics; <paramref name="time"/> stamps analytics events and set-aside files (the system clock by default).
    /// </summary>
    public static void Install(GameHost host, string dataDirectory, TimeProvider? time = null)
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

        Install(host, new GamePlatform(dataDirectory, host.Logging, time ?? TimeProvider.System));
    }

    /// <summary>
    /// For a second window on a data folder another game holds: only the scene that says so, first.
    /// Nothing of the game is installed, so nothing reads or writes the folder.
    /// </summary>
    public static void InstallAlreadyRunning(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(AlreadyRunningScene.Name, AlreadyRunningScene.Build);
    }

    /// <summary>Registers the game with platform services of the caller's making (a test's stand-ins).</summary>
    public static void Install(GameHost host, GamePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(platform);
        host.Platform = platform;

        // The pause flag is shared by the whole program; a game left paused by an earlier host must not start paused.
        BoardCreator.isPauseGame = false;
        host.Scenes.Register(FirstScene, SampleScene.Build);
    }
}
