using System.Diagnostics.CodeAnalysis;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Hosting;

/// <summary>
/// The one instance of a component kind, behind a static accessor. Each host keeps its own (a
/// <see cref="HostLocal{T}"/>), and it answers only while that instance is alive in the running host
/// (<see cref="GameHost.Current"/>): a destroyed one, or one left in another host (an earlier test,
/// a finished simulation, a game on another thread), reads as none.
/// </summary>
public sealed class SingleInstance<T> where T : Component
{
    private readonly HostLocal<T> value = new();

    /// <summary>The registered instance, or none.</summary>
    public T? Value => value.Value is { } registered && IsAlive(registered) ? registered : null;

    /// <summary>Makes <paramref name="instance"/> the one of its host; the last registered wins.</summary>
    public void Register(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (HostOf(instance) is { } host)
        {
            value[host] = instance;
        }
    }

    /// <summary>Lets go of <paramref name="instance"/> if it is the registered one; another registered instance stays.</summary>
    public void Forget(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (HostOf(instance) is { } host && ReferenceEquals(value[host], instance))
        {
            value[host] = null;
        }
    }

    /// <summary>The registered instance, else the first active T in the running host's loaded scenes, kept for next time.</summary>
    public T? ValueOrFirstActive()
    {
        if (GameHost.Current is not { } host)
        {
            return null;
        }

        var registered = value[host];
        if (!IsAlive(registered))
        {
            registered = host.Scenes.FindFirst<T>();
            value[host] = registered;
        }

        return registered;
    }

    /// <summary>True while <paramref name="component"/> is in a loaded scene of the running host and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] T? component) =>
        component?.GameObject is { IsDestroyed: false, Host: { } host } && host == GameHost.Current;

    // An instance not in a scene yet belongs to the host being built on this thread.
    private static GameHost? HostOf(T instance) => instance.GameObject.Host ?? GameHost.Current;
}
