using Twofold.Engine.Hosting;

namespace Twofold.Game;

/// <summary>What the executable and the tests call to put the game into a host.</summary>
public static class TwofoldGame
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = "SampleScene";

    /// <summary>Registers the game's services and scenes. <paramref name="dataDirectory"/> holds saves, logs and analytics.</summary>
    public static void Install(GameHost host, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        Directory.CreateDirectory(dataDirectory);
    }
}
