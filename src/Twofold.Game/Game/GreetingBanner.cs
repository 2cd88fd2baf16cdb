using Twofold.Engine.Objects;
using Twofold.Engine.Timing;

namespace Twofold.Game.Game;

/// <summary>The "reach this block" banner: shown after start, gone again after a few seconds.</summary>
public sealed class GreetingBanner : Component
{
    public float showSeconds = 3f;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator<object?> HideLater()
    {
        yield return Wait.Seconds(showSeconds);
        GameObject.SetActive(false);
    }
}
