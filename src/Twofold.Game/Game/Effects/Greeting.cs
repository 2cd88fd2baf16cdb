using Twofold.Engine.Animation;
using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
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
    public const float FadeSeconds = 0.5f;

    public CanvasGroup? canvasGroup;
    public Animator? animator;

    /// <summary>How long the banner stays before it closes by itself.</summary>
    public float showSeconds = 3f;

    private bool closing;

    /// <summary>Closes the banner; a second call while it closes changes nothing.</summary>
    public void Disable() => CloseFrom(Host.Time.Time);

    protected override void OnEnable()
    {
        closing = false;
        if (canvasGroup is not null)
        {
            Host.Tweens.Kill(canvasGroup);
            canvasGroup.Alpha = 1f;
        }

        animator?.Play(OpenState);
        StartRoutine(ShowTime(Host.Time.Time));
    }

    private void CloseFrom(double calledAt)
    {
        if (closing || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        closing = true;
        StopAllRoutines();
        StartRoutine(Closing(calledAt));
    }

    private IEnumerator<object?> ShowTime(double shownAt)
    {
        yield return Wait.Seconds(showSeconds);
        CloseFrom(shownAt + showSeconds);
    }

    // Timed from the moment of the call, so a late frame does not stretch the 1.5 s.
    private IEnumerator<object?> Closing(double calledAt)
    {
        animator?.Play(LoopState);
        yield return Wait.Seconds(calledAt + 0.5 - Host.Time.Time);
        animator?.Play(CloseState);
        yield return Wait.Seconds(0.5);
        var carrier = canvasGroup?.GameObject ?? GameObject;
        if (canvasGroup is not null)
        {
            var from = canvasGroup.Alpha;
            var fadeAt = calledAt + 1.0;
            double t;
            while ((t = (Host.Time.Time - fadeAt) / FadeSeconds) < 1 - 1e-6)
            {
                canvasGroup.Alpha = from * (1f - (float)Math.Clamp(t, 0, 1));
                yield return Wait.NextFrame;
            }

            canvasGroup.Alpha = 0f;
        }

        carrier.SetActive(false);
    }
}
