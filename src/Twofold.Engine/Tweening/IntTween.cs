/*
 * Passes whole numbers to the caller's setter, rounding halves away from zero: 0 to 5 at eased 0.5
 * gives 3.
 */
namespace Twofold.Engine.Tweening;

internal sealed class IntTween(object target, int from, int to, float duration, Action<int> setter) : Tween(target, duration)
{
    private readonly Action<int> setter = setter ?? throw new ArgumentNullException(nameof(setter));

    protected override void Apply(float t, float eased) =>
        setter(t >= 1f ? to : t <= 0f ? from : (int)Math.Round(from + ((double)(to - from) * eased), MidpointRounding.AwayFromZero));
}
