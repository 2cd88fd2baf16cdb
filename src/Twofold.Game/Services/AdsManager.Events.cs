/*
 * Ties the network's events to the manager's state and to the listeners registered for its host.
 * Init calls Subscribe once the network has been started, and OnDestroy takes the same handlers
 * off again. Banner results set isBannerLoaded, which ShowBanner checks before it displays
 * anything. Rewarded-video events are passed on to the listener lists under Host, and a reward is
 * first measured against the startVideoTime that ShowRewardedVideo stored.
 */
using Twofold.Game.Platform.Ads;

namespace Twofold.Game.Services;

/// <summary>The mediation network's events as the manager follows them; those not handled below do nothing.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// Init is public and may run more than once; without this flag a second run would attach each
    /// handler twice, and one reward would be paid out twice.
    /// </summary>
    private bool subscribed;

    private void Subscribe()
    {
        if (subscribed || sdk is not { } s)
        {
            return;
        }

        subscribed = true;
        s.BannerLoaded += BannerAdLoadedEvent;
        s.BannerLoadFailed += BannerAdLoadFailedEvent;
        s.BannerClicked += BannerAdClickedEvent;
        s.BannerScreenPresented += BannerAdScreenPresentedEvent;
        s.BannerScreenDismissed += BannerAdScreenDismissedEvent;
        s.BannerLeftApplication += BannerAdLeftApplicationEvent;
        s.InterstitialReady += InterstitialAdReadyEvent;
        s.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        s.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        s.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        s.InterstitialClicked += InterstitialAdClickedEvent;
        s.InterstitialOpened += InterstitialAdOpenedEvent;
        s.InterstitialClosed += InterstitialAdClosedEvent;
        s.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        s.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        s.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        s.RewardedVideoStarted += RewardedVideoAdStartedEvent;
        s.RewardedVideoEnded += RewardedVideoAdEndedEvent;
        s.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        s.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
    }

    // The network outlives the scene: a manager that is gone must not hear the next one's events.
    protected override void OnDestroy()
    {
        if (!subscribed || sdk is not { } s)
        {
            return;
        }

        subscribed = false;
        // Removal matches on instance and method, so each handler added in Subscribe needs its own
        // line here; one left out would keep the destroyed manager reachable from the network.
        s.BannerLoaded -= BannerAdLoadedEvent;
        s.BannerLoadFailed -= BannerAdLoadFailedEvent;
        s.BannerClicked -= BannerAdClickedEvent;
        s.BannerScreenPresented -= BannerAdScreenPresentedEvent;
        s.BannerScreenDismissed -= BannerAdScreenDismissedEvent;
        s.BannerLeftApplication -= BannerAdLeftApplicationEvent;
        s.InterstitialReady -= InterstitialAdReadyEvent;
        s.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        s.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        s.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        s.InterstitialClicked -= InterstitialAdClickedEvent;
        s.InterstitialOpened -= InterstitialAdOpenedEvent;
        s.InterstitialClosed -= InterstitialAdClosedEvent;
        s.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        s.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        s.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        s.RewardedVideoStarted -= RewardedVideoAdStartedEvent;
        s.RewardedVideoEnded -= RewardedVideoAdEndedEvent;
        s.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        s.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
    }

    private void BannerAdLoadedEvent()
    {
        isBannerLoaded = true;
        // Only the first successful load is hidden. isBannerLoaded is already true by then, so a
        // later ShowBanner can display that banner, while the second load and those after it are
        // left as they are.
        if (isFirstBanner)
        {
            sdk?.HideBanner();
        }

        isFirstBanner = false;
    }

    /// <summary>
    /// Also undoes an earlier success, so ShowBanner does nothing until another load succeeds.
    /// isFirstBanner is untouched: after a failure, the first banner to load is still hidden.
    /// </summary>
    private void BannerAdLoadFailedEvent(MediationError error) => isBannerLoaded = false;

    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        // Only a change to available is announced; a loss of availability reaches no listener.
        if (available)
        {
            loadedListeners[Host]?.Invoke();
        }
    }

    // Counted only well after its request: a reward that comes too soon was not watched.
    private void RewardedVideoAdRewardedEvent(MediationPlacement placement)
    {
        // The comparison is strict: for a request at 12:00:00, a reward at 12:00:05 is dropped and
        // one at 12:00:06 counts.
        if (LocalNow() - startVideoTime > MinimumWatch)
        {
            rewardedListeners[Host]?.Invoke();
            // Runs after the host's listeners, whereas the simulated video in ShowRewardedVideo
            // runs the callback first.
            onAdRewarded2?.Invoke();
        }
    }

    /// <summary>
    /// Runs whether or not a reward was counted, so a listener must not take closing as proof of
    /// one.
    /// </summary>
    private void RewardedVideoAdClosedEvent() => closedListeners[Host]?.Invoke();

    private void BannerAdClickedEvent()
    {
    }

    private void BannerAdScreenPresentedEvent()
    {
    }

    private void BannerAdScreenDismissedEvent()
    {
    }

    private void BannerAdLeftApplicationEvent()
    {
    }

    private void InterstitialAdReadyEvent()
    {
    }

    private void InterstitialAdLoadFailedEvent(MediationError error)
    {
    }

    /// <summary>
    /// isInterstitialShowing is already set by ShowInterstitial at the request, not by this
    /// confirmation.
    /// </summary>
    private void InterstitialAdShowSucceededEvent()
    {
    }

    private void InterstitialAdShowFailedEvent(MediationError error)
    {
    }

    private void InterstitialAdClickedEvent()
    {
    }

    private void InterstitialAdOpenedEvent()
    {
    }

    private void InterstitialAdClosedEvent()
    {
    }

    private void RewardedVideoAdOpenedEvent()
    {
    }

    private void RewardedVideoAdStartedEvent()
    {
    }

    private void RewardedVideoAdEndedEvent()
    {
    }

    private void RewardedVideoAdShowFailedEvent(MediationError error)
    {
    }
}
