using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Localization;

namespace Twofold.Game.Game;

/// <summary>
/// A short line over the game that answers a key or a press whose effect would not show otherwise
/// (the sound switched from the keyboard, a hammer not yet charged), then fades. It takes no
/// presses and holds nothing up; it runs on real time, so it shows while the game stands still too.
/// </summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 1.6f;
    public const float FadeSeconds = 0.3f;

    private static readonly SingleInstance<Toast> registered = new();

    public UIText? text;
    public CanvasGroup? group;

    /// <summary>The pill that shows; this component's own object stays active, holding it.</summary>
    public GameObject? card;

    private Routine? showing;

    /// <summary>The scene's toast; none before the scene is built.</summary>
    public static Toast? Instance => registered.Value;

    /// <summary>What the toast says now (or said last).</summary>
    public string Message => text?.Text ?? "";

    /// <summary>True while the line shows.</summary>
    public bool IsShowing => card is { ActiveSelf: true };

    /// <summary>Shows the catalogue's text <paramref name="key"/> at once, in place of whatever it showed, for <see cref="ShowSeconds"/>.</summary>
    public void Show(string key, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(key);
        text?.Say(key, args);
        card?.SetActive(true);
        showing?.Stop();
        if (group is not null)
        {
            Host.Tweens.Kill(group);
            group.Alpha = 1f;
        }

        showing = StartRoutine(FadeLater());
    }

    protected override void Awake() => registered.Register(this);

    protected override void OnDestroy() => registered.Forget(this);

    private IEnumerator<object?> FadeLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        if (group is not null)
        {
            yield return group.FadeTo(0f, FadeSeconds).SetIgnoreTimeScale();
        }

        card?.SetActive(false);
    }
}
