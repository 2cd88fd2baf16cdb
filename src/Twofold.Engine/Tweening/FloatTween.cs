/*
 * Passes an interpolated float to the caller's setter, using exactly from or to at the ends, free
 * of rounding.
 */
namespace Twofold.Engine.Tweening;

internal sealed class FloatTween(object target, float from, float to, float duration, Action<float> setter) : Tween(target, duration)
{
    private readonly Action<float> setter = setter ?? throw new ArgumentNullException(nameof(setter));

    protected override void Apply(float t, float eased) => setter(t >= 1f ? to : t <= 0f ? from : from + ((to - from) * eased));
}
