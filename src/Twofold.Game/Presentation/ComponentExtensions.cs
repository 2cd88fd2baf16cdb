using Twofold.Engine.Objects;
using Twofold.Engine.Timing;

namespace Twofold.Game.Presentation;

/// <summary>Delays measured in real seconds: they run on while the game clock is slowed, stopped or held.</summary>
public static class ComponentExtensions
{
    /// <summary>
    /// Calls <paramref name="action"/> once, <paramref name="time"/> real seconds from now. The wait
    /// belongs to <paramref name="owner"/>: when the owner is disabled or destroyed first, it never runs,
    /// and an owner that is not active starts none.
    /// </summary>
    public static void InvokeRealtime(this Component owner, Action action, float time)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.IsActiveAndEnabled)
        {
            return;
        }

        owner.StartRoutine(ExecuteAfterRealTime(action, time));
    }

    /// <summary>The waiting routine behind <see cref="InvokeRealtime"/>.</summary>
    public static IEnumerator<object?> ExecuteAfterRealTime(Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return Wait.RealSeconds(delay);
        action();
    }
}
