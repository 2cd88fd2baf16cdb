using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;

namespace Twofold.Game.Data;

/// <summary>
/// Base of components that exist once in the game scene and are found by type from anywhere.
/// The cached instance is dropped once destroyed (or when it belongs to another host), and the
/// next lookup finds the first active one in the loaded scenes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly object _lock = new();
    private static readonly SingleInstance<T> _instance = new();

    /// <summary>Set when any instance of T is destroyed; nothing reads it.</summary>
    public static bool applicationIsQuitting { get; private set; }

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                return _instance.ValueOrFirstActive();
            }
        }
    }

    protected override void OnDestroy() => applicationIsQuitting = true;
}
