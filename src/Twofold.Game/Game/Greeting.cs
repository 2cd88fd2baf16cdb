using Twofold.Engine.Animation;
using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>
/// The "reach this block" banner the board shows after start. It closes on a tap or when its show
/// time is up: two animation states, then a fade, 1.5 s from the call to hidden.
/// </summary>
public sealed class Greeting : Component
{
    public const string OpenState = "Style 1 Open";
    public const string LoopState = "Style 1 Loop";
    public const string CloseState = "Close";

    public CanvasGroup? canvasGroup;
    public Animator? animator;

    /// <summary>How long the banner stays before it closes by itself.</summary>
    public float showSeconds = 3f;

    private bool closing;

    /// <summary>Closes the banner; a second call while it closes changes nothing.</summary>
    public void Disable()
    {
        if (closing || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        closing = true;
        StopAllRoutines();
        StartRoutine(Closing());
    }

    protected override void OnEnable()
    {
        closing = false;
        if (canvasGroup is not null)
        {
            Host.Tweens.Kill(canvasGroup);
            canvasGroup.Alpha = 1f;
        }

        animator?.Play(OpenState);
        StartRoutine(ShowTime());
    }

    private IEnumerator<object?> ShowTime()
    {
        yield return Wait.Seconds(showSeconds);
        Disable();
    }

    private IEnumerator<object?> Closing()
    {
        animator?.Play(LoopState);
        yield return Wait.Seconds(0.5);
        animator?.Play(CloseState);
        yield return Wait.Seconds(0.5);
        var carrier = canvasGroup?.GameObject ?? GameObject;
        if (canvasGroup is null)
        {
            carrier.SetActive(false);
            yield break;
        }

        yield return canvasGroup.FadeTo(0f, 0.5f).OnComplete(() => carrier.SetActive(false));
    }
}
