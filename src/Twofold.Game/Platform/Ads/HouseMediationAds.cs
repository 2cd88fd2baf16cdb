using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Timing;
using Twofold.Game.Platform.Ads.Views;

namespace Twofold.Game.Platform.Ads;

/// <summary>
/// The mediation network of the desktop, over the same house adverts as the placement network. Soon
/// after it starts it reports a loaded banner and an available rewarded video (house, instant), or a
/// failed banner and nothing available (none). Shows report their events as a network would; a video
/// that finishes is rewarded, then closed.
/// </summary>
public sealed partial class HouseMediationAds : IMediationAds
{
    /// <summary>How long a unit takes to load, in real seconds (none in instant mode).</summary>
    public const double LoadSeconds = 1;

    public static readonly MediationPlacement DefaultPlacement = new("DefaultRewardedVideo", "Diamonds", 1);

    private readonly GameHost host;
    private readonly AdsMode mode;
    private readonly HouseAdScreen screen;
    private readonly ILogger log;
    private bool bannerLoaded;
    private bool interstitialReady;
    private bool rewardedAvailable;

    public HouseMediationAds(GameHost host, AdsMode mode, HouseAdScreen screen, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(log);
        this.host = host;
        this.mode = mode;
        this.screen = screen;
        this.log = log;
    }

    public string InitializationLabel => "House mediation: init ";

    public bool IsInitialized { get; private set; }

    public void EnableClientCallbacks() => log.LogInformation("Mediation: client-side callbacks on");

    public void ValidateIntegration() =>
        log.LogInformation("Mediation: integration check passed (house provider, {Mode} adverts, nothing sent to the network)", mode.ToString());

    public void SetConsent(bool granted) => log.LogInformation("Mediation: consent {Consent}", granted ? "granted" : "refused");

    public void Initialize(string appKey)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        log.LogInformation("Mediation: started for app key {AppKey}", appKey);
        LoadBannerUnit();
        if (mode != AdsMode.None)
        {
            Later(() =>
            {
                rewardedAvailable = true;
                RewardedVideoAvailabilityChanged?.Invoke(true);
            });
        }
    }

    public void TrackNetworkState(bool track) => log.LogInformation("Mediation: network state tracking {Tracking}", track ? "on" : "off");

    public void SetPaused(bool paused) => log.LogInformation("Mediation: application {State}", paused ? "paused" : "resumed");

    public void LoadBanner(MediationBannerSize size, BannerPosition position)
    {
        log.LogInformation("Mediation: loading a {Size} banner at {Position}", size.ToString(), position.ToString());
        LoadBannerUnit();
    }

    public void DisplayBanner()
    {
        if (bannerLoaded)
        {
            screen.SetBanner(this, true, BannerPosition.BottomCenter);
        }
    }

    public void HideBanner() => screen.SetBanner(this, false, BannerPosition.BottomCenter);

    public void LoadInterstitial() => Later(() =>
    {
        if (mode == AdsMode.None)
        {
            InterstitialLoadFailed?.Invoke(NoFill);
            return;
        }

        interstitialReady = true;
        InterstitialReady?.Invoke();
    });

    public bool IsInterstitialReady() => interstitialReady;

    public bool IsRewardedVideoAvailable() => rewardedAvailable;

    private static MediationError NoFill => new(509, "no advert to show in this run");

    // Banners are shown as they load, as a network does; the first one is the manager's to hide.
    private void LoadBannerUnit() => Later(() =>
    {
        if (mode == AdsMode.None)
        {
            bannerLoaded = false;
            BannerLoadFailed?.Invoke(NoFill);
            return;
        }

        bannerLoaded = true;
        screen.SetBanner(this, true, BannerPosition.BottomCenter);
        BannerLoaded?.Invoke();
    });

    private void Later(Action action, double seconds = -1) =>
        host.Routines.Start(After(seconds >= 0 ? seconds : mode == AdsMode.Instant ? 0 : LoadSeconds, action));

    private static IEnumerator<object?> After(double seconds, Action action)
    {
        yield return seconds > 0 ? Wait.RealSeconds(seconds) : null;
        action();
    }
}
