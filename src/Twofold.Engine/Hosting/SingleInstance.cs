using System.Diagnostics.CodeAnalysis;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Hosting;

/// <summary>
/// The one instance of a component kind, behind a static accessor. It answers only while that
/// instance is alive in the running host (<see cref="GameHost.Current"/>): a destroyed one, or one
/// left in another host (an earlier test, a finished simulation), reads as none.
/// </summary>
public sealed class SingleInstance<T> where T : Component
{
    private T? value;

    /// <summary>The registered instance, or none.</summary>
    public T? Value => IsAlive(value) ? value : null;

    /// <summary>Makes <paramref name="instance"/> the one; the last registered wins.</summary>
    public void Register(T instance) => value = instance ?? throw new ArgumentNullException(nameof(instance));

    /// <summary>Lets go of <paramref name="instance"/> if it is the registered one; another registered instance stays.</summary>
    public void Forget(T instance)
    {
        if (ReferenceEquals(value, instance))
        {
            value = null;
        }
    }

    /// <summary>The registered instance, else the first active T in the running host's loaded scenes, kept for next time.</summary>
    public T? ValueOrFirstActive()
    {
        if (!IsAlive(value))
        {
            value = GameHost.Current?.Scenes.FindFirst<T>();
        }

        return value;
    }

    /// <summary>True while <paramref name="component"/> is in a loaded scene of the running host and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] T? component) =>
        component?.GameObject is { IsDestroyed: false, Host: { } host } && host == GameHost.Current;
}
