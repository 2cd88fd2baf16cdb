using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;

namespace Twofold.Game.Data;

/// <summary>
/// Base of components that exist once in the game scene and are found by type from anywhere.
/// Each host keeps its own: the cached instance is dropped once destroyed, and the next lookup
/// finds the first active one in the running host's loaded scenes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly SingleInstance<T> _instance = new();

    public static T? Instance => _instance.ValueOrFirstActive();
}
