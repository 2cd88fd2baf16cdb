using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Localization;

namespace Twofold.Game.Platform.Ads.Views;

/// <summary>
/// A full-window house advert. It counts down on real time (the game under it is held), and reports
/// once how it was closed: a rewarded card by "Skip" (Skipped) during its countdown or, after it, by
/// "Collect reward" (Finished); an interstitial by its close controls once they wake up (Finished).
/// </summary>
public sealed class AdCard : Component
{
    public const int RewardSeconds = 5;
    public const int CloseAfterSeconds = 2;
    public const float FadeSeconds = 0.2f;

    public HouseAdKind kind;
    public CanvasGroup? group;
    public Transform? card;

    /// <summary>The ring that empties as the countdown runs, and its number.</summary>
    public UIImage? ring;
    public UIText? countdownText;
    public GameObject? countdown;

    /// <summary>The dim pill that stands where the main button will be until the countdown ends.</summary>
    public GameObject? waiting;
    public UIText? waitingText;

    /// <summary>A rewarded card's line on what the reward needs, then that it is ready.</summary>
    public UIText? statusText;

    /// <summary>"Collect reward" or "Keep playing": usable once the countdown ends.</summary>
    public UIButton? mainButton;

    /// <summary>"Skip" on a rewarded card, until the reward is ready; the corner cross on an interstitial, usable with the main button.</summary>
    public UIButton? sideButton;

    private Action<AdShowResult>? closed;

    public bool IsOpen => closed is not null;

    /// <summary>True once the countdown has run out.</summary>
    public bool IsReady { get; private set; }

    public int Seconds => kind == HouseAdKind.Rewarded ? RewardSeconds : CloseAfterSeconds;

    /// <summary>Shows the card from the start of its countdown; <paramref name="onClosed"/> hears how it ended, once.</summary>
    public void Open(Action<AdShowResult> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        closed = onClosed;
        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Countdown());
        if (group is not null)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, FadeSeconds).SetIgnoreTimeScale();
        }

        if (card is not null)
        {
            card.LocalScale = new Vector3(0.94f, 0.94f, 1f);
            card.ScaleTo(Vector3.One, FadeSeconds * 1.5f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        }
    }

    /// <summary>Closes the card with <paramref name="result"/>; a card that is not open ignores it.</summary>
    public void Close(AdShowResult result)
    {
        if (closed is not { } report)
        {
            return;
        }

        closed = null;
        GameObject.SetActive(false);
        report(result);
    }

    /// <summary>Wires the controls: called once, by whoever builds the card.</summary>
    public void Bind()
    {
        mainButton?.Clicked += () =>
        {
            if (IsReady)
            {
                Close(AdShowResult.Finished);
            }
        };
        sideButton?.Clicked += () =>
        {
            if (kind == HouseAdKind.Rewarded)
            {
                Close(AdShowResult.Skipped);
            }
            else if (IsReady)
            {
                Close(AdShowResult.Finished);
            }
        };
    }

    private IEnumerator<object?> Countdown()
    {
        SetReady(false);
        if (ring is not null)
        {
            Host.Tweens.Kill(ring);
            ring.FillAmount = 1f;
            Host.Tweens.Float(ring, 1f, 0f, Seconds, v => ring.FillAmount = v).SetEase(Ease.Linear).SetIgnoreTimeScale();
        }

        for (var left = Seconds; left > 0; left--)
        {
            var text = left.ToString(CultureInfo.InvariantCulture);
            countdownText?.Text = text;
            waitingText?.Say(kind == HouseAdKind.Rewarded ? Strings.Ad_RewardIn : Strings.Ad_CloseIn, left);
            yield return Wait.RealSeconds(1);
        }

        SetReady(true);
        mainButton?.Transform.PunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f, 6).SetIgnoreTimeScale();
    }

    private void SetReady(bool ready)
    {
        IsReady = ready;
        statusText?.Say(ready ? Strings.Ad_RewardReady : Strings.Ad_WatchToEnd);
        waiting?.SetActive(!ready);
        countdown?.SetActive(!ready);
        mainButton?.GameObject.SetActive(ready);

        // A rewarded card's Skip goes once the reward is ready: there is nothing left to skip.
        sideButton?.GameObject.SetActive(kind == HouseAdKind.Interstitial ? ready : !ready);
    }
}
