namespace Twofold.Game.Platform.Ads;

/// <summary>
/// The ad-mediation network: one app key, banner, interstitial and rewarded-video units, and the
/// events that follow them. Events come on the main thread.
/// </summary>
public interface IMediationAds
{
    /// <summary>The text the network's start-up line begins with.</summary>
    string InitializationLabel { get; }

    void EnableClientCallbacks();

    /// <summary>Checks and logs that the network is set up right.</summary>
    void ValidateIntegration();

    void SetConsent(bool granted);

    /// <summary>Starts every ad unit for the app key; a second call changes nothing.</summary>
    void Initialize(string appKey);

    void TrackNetworkState(bool track);

    void SetPaused(bool paused);

    void LoadBanner(MediationBannerSize size, BannerPosition position);

    void DisplayBanner();

    void HideBanner();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    event Action? BannerLoaded;
    event Action<MediationError>? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerScreenPresented;
    event Action? BannerScreenDismissed;
    event Action? BannerLeftApplication;

    event Action? InterstitialReady;
    event Action<MediationError>? InterstitialLoadFailed;
    event Action? InterstitialShowSucceeded;
    event Action<MediationError>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
    event Action<MediationPlacement>? RewardedVideoRewarded;
    event Action<MediationError>? RewardedVideoShowFailed;
}
