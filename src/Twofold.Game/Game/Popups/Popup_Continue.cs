using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Presentation;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>
/// The continue offer, shown as the board's game-over panel: it counts down from
/// <see cref="timeCooldown"/> seconds of game time, offers a rewarded video that continues the game
/// (and, beside it, a continue for diamonds when the player has enough), and gives way to the
/// game-over popup when the count runs out or the player declines. A finished video, or the
/// diamonds paid, continue the board, which hides this panel and so ends the count.
/// </summary>
public sealed class Popup_Continue : Component
{
    /// <summary>The count at which the decline button appears.</summary>
    public const int NoThanksAt = 2;

    public GameObject? btn_noThanks;
    public int timeCooldown = 5;
    public UIText? cooldownText;
    public GameObject? popup_gameOver;
    public int cooldown;

    /// <summary>A ring that empties over the whole count, so the time left reads at a glance.</summary>
    public UIImage? ring;

    public CanvasGroup? group;
    public Transform? card;

    /// <summary>The continue for diamonds, shown only while the player has enough to pay it.</summary>
    public GameObject? diamondButton;

    /// <summary>Lays the offer out with the diamond continue beside the video's (true) or the video's alone.</summary>
    public Action<bool>? arrange;

    private Routine? countdown;

    /// <summary>The play-on control: a rewarded video for a revive. The count goes on meanwhile.</summary>
    public void Continue() => PlacementAdsManager.Instance?.ShowReward(RewardType.Revive);

    /// <summary>Plays on at once for diamonds; the board hides this panel as it continues.</summary>
    public void ContinueWithDiamonds() => BoardCreator.Instance?.Continue(ContinuePayment.Diamonds);

    /// <summary>True when the game on the board may be continued for diamonds now.</summary>
    public static bool CanPayDiamonds() => BoardCreator.Instance is { IsStarted: true } board && board.Model.CanContinueWith(ContinuePayment.Diamonds);

    /// <summary>Declines, as the end of the count does: the game-over popup takes this panel's place.</summary>
    public void Skip()
    {
        countdown?.Stop();
        countdown = null;
        popup_gameOver?.SetActive(true);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        countdown?.Stop();
        btn_noThanks?.SetActive(false);
        var diamonds = CanPayDiamonds();
        diamondButton?.SetActive(diamonds);
        arrange?.Invoke(diamonds);
        PopupEase.In(group, card);
        countdown = StartRoutine(CountDown());
    }

    protected override void OnDisable()
    {
        if (ring is not null)
        {
            Host.Tweens.Kill(ring);
        }
    }

    private IEnumerator<object?> CountDown()
    {
        cooldown = timeCooldown;
        ShowCount();
        DrainRing();
        while (true)
        {
            if (cooldown <= 0)
            {
                Skip();
                yield break;
            }

            yield return Wait.Seconds(1);
            cooldown--;
            ShowCount();
            if (cooldown == NoThanksAt)
            {
                btn_noThanks?.SetActive(true);
            }
        }
    }

    private void ShowCount() => cooldownText?.Text = cooldown.ToString(CultureInfo.InvariantCulture);

    private void DrainRing()
    {
        if (ring is null)
        {
            return;
        }

        Host.Tweens.Kill(ring);
        ring.FillAmount = 1f;
        if (timeCooldown > 0)
        {
            Host.Tweens.Float(ring, 1f, 0f, timeCooldown, v => ring.FillAmount = v).SetEase(Ease.Linear);
        }
    }
}
