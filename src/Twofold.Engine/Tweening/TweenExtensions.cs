/*
 * Looks up the TweenManager of the target's host, builds a tween and starts it in one call. Start
 * values are read while the tween is built, and frame updates come from a later Tick, so ease,
 * delay or loops can still be chained onto the returned tween. The manager ticks tweens in the
 * order they were made, so when two drive the same value, the later one's write stands.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Engine.Tweening;

/// <summary>Ready-made tweens; the receiver is the tween's target (for <see cref="TweenManager.Kill"/>).</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Tweens runs before the constructor, so a null or hostless transform throws before any start
    /// value is read.
    /// </summary>
    public static Tween MoveTo(this Transform transform, Vector3 world, float duration) =>
        Tweens(transform).Start(new TransformTween(transform, TransformChannel.Position, world, duration));

    public static Tween LocalMoveTo(this Transform transform, Vector3 local, float duration) =>
        Tweens(transform).Start(new TransformTween(transform, TransformChannel.LocalPosition, local, duration));

    /// <summary>Travels to <paramref name="world"/> in <paramref name="jumps"/> hops of <paramref name="height"/> world units.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 world, float height, int jumps, float duration) =>
        Tweens(transform).Start(new JumpTween(transform, world, height, jumps, duration));

    /// <summary>
    /// Writes the local scale, so the scale of a parent still applies on top.
    /// </summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens(transform).Start(new TransformTween(transform, TransformChannel.Scale, scale, duration));

    /// <summary>Turns the local rotation to <paramref name="degrees"/> (counter-clockwise).</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Tweens(transform).Start(new TransformTween(transform, TransformChannel.Rotation, new Vector3(degrees, 0, 0), duration));

    /// <summary>Kicks the local scale by <paramref name="punch"/> and rings back to the scale it has now. Linear by default.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Start(new PunchTween(transform, punch, duration, vibrato, elasticity));

    /// <summary>
    /// The colourable must also be a Component in a hosted scene, or Tweens throws. Its tween is
    /// keyed to that component: Kill with the transform misses it, KillAllOn with the game object
    /// finds it.
    /// </summary>
    public static Tween ColorTo(this IColorable target, Color color, float duration) =>
        Tweens(target).Start(new ColorTween(target, color, alphaOnly: false, duration));

    /// <summary>
    /// Only the alpha of this colour is used; the rest is read afresh on each Apply.
    /// </summary>
    public static Tween FadeTo(this IColorable target, float alpha, float duration) =>
        Tweens(target).Start(new ColorTween(target, target.Color with { A = alpha }, alphaOnly: true, duration));

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        // Writes go through the Alpha setter, which clamps to 0 to 1, so a goal of 1.5 stops at 1
        // and overshoot is cut off.
        return Tweens(group).Start(new FloatTween(group, group.Alpha, alpha, duration, a => group.Alpha = a));
    }

    private static TweenManager Tweens(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Other target types get no host and end in the exception below, as does a component
        // without a game object.
        var host = target switch
        {
            Transform t => t.GameObject.Host,
            Component c => c.GameObject?.Host,
            _ => null,
        };
        return (host ?? throw new InvalidOperationException($"{target} is in no loaded scene, so no host runs its tweens")).Tweens;
    }
}
