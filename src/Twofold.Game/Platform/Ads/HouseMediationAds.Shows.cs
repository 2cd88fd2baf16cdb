/*
 * Runs the full-screen shows of the mediation network and raises their events, using the ready
 * flags that the loading half of the class sets. Each show checks its flag, then either plays out
 * at once in instant mode or asks the shared screen for a card. Opening events are raised inside
 * the call that asked for the show; failures, and the instant mode's closing events, go through
 * Later with 0 seconds. In house mode the card's closing callback raises the closing events.
 */
using Microsoft.Extensions.Logging;

namespace Twofold.Game.Platform.Ads;

/// <summary>The full-screen shows of the house mediation network and the events they raise.</summary>
public sealed partial class HouseMediationAds
{
    public event Action? BannerLoaded;
    public event Action<MediationError>? BannerLoadFailed;

    // House adverts link nowhere: a click opens no screen and never leaves the game, so these never come.
    public event Action? BannerClicked { add { } remove { } }
    public event Action? BannerScreenPresented { add { } remove { } }
    public event Action? BannerScreenDismissed { add { } remove { } }
    public event Action? BannerLeftApplication { add { } remove { } }

    public event Action? InterstitialReady;
    public event Action<MediationError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<MediationError>? InterstitialShowFailed;
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    /// <summary>
    /// Raised from Initialize alone, with true, once the load wait is over; in none mode it never
    /// comes.
    /// </summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<MediationPlacement>? RewardedVideoRewarded;
    public event Action<MediationError>? RewardedVideoShowFailed;

    public void ShowInterstitial()
    {
        if (!interstitialReady)
        {
            Later(() => InterstitialShowFailed?.Invoke(new MediationError(520, "no interstitial is loaded")), 0);
            return;
        }

        // Spent before the screen is asked, so a show refused with 521 also needs a new
        // LoadInterstitial.
        interstitialReady = false;
        if (mode == AdsMode.Instant)
        {
            Opened();
            Later(() => InterstitialClosed?.Invoke(), 0);
            return;
        }

        // The card's result is dropped: however it closes, the interstitial only reports closed.
        if (!screen.TryShowCard(HouseAdKind.Interstitial, _ => InterstitialClosed?.Invoke()))
        {
            Later(() => InterstitialShowFailed?.Invoke(new MediationError(521, "another advert is open")), 0);
            return;
        }

        log.LogInformation("Mediation: showing the house interstitial");
        Opened();

        void Opened()
        {
            InterstitialOpened?.Invoke();
            InterstitialShowSucceeded?.Invoke();
        }
    }

    public void ShowRewardedVideo()
    {
        // Unlike the interstitial's flag, this one is not cleared by a show, so videos can follow
        // one another without loading.
        if (!rewardedAvailable)
        {
            Later(() => RewardedVideoShowFailed?.Invoke(new MediationError(520, "no rewarded video is available")), 0);
            return;
        }

        if (mode == AdsMode.Instant)
        {
            Started();
            Later(() => Ended(AdShowResult.Finished), 0);
            return;
        }

        if (!screen.TryShowCard(HouseAdKind.Rewarded, Ended))
        {
            Later(() => RewardedVideoShowFailed?.Invoke(new MediationError(521, "another advert is open")), 0);
            return;
        }

        log.LogInformation("Mediation: showing the house rewarded video");
        Started();

        void Started()
        {
            RewardedVideoOpened?.Invoke();
            RewardedVideoStarted?.Invoke();
        }
    }

    /// <summary>
    /// Finished raises ended, rewarded, closed, in that order, with DefaultPlacement's 1 Diamonds;
    /// Skipped raises closed alone, so closed by itself does not mean a reward.
    /// </summary>
    private void Ended(AdShowResult result)
    {
        log.LogInformation("Mediation: rewarded video ended: {Result}", result.ToString());
        if (result == AdShowResult.Finished)
        {
            RewardedVideoEnded?.Invoke();
            RewardedVideoRewarded?.Invoke(DefaultPlacement);
        }

        RewardedVideoClosed?.Invoke();
    }
}
