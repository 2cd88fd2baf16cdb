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
        Directory.CreateDirectory(dataDirectory);
        Install(host, new GamePlatform(dataDirectory, host.Logging, time ?? TimeProvider.System));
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
