using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Presentation;

namespace Twofold.Game.Services;

/// <summary>
/// Wraps the mediation network: starts it when created, passes pauses on, follows its banner,
/// interstitial and rewarded-video events, and offers loads and shows that no game code calls yet.
/// Every network call waits for <see cref="isInitialized"/>. The first banner that loads stays hidden.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>How long after its request a reward must come, on the local wall clock, to count.</summary>
    public static readonly TimeSpan MinimumWatch = TimeSpan.FromSeconds(5);

    /// <summary>The editor's stand-in for a video, in real seconds.</summary>
    public const float EditorVideoSeconds = 0.1f;

    public string appIdAndroid = "";
    public string appIdIos = "";
    private static readonly SingleInstance<AdsManager> instance = new();
    public bool isInitialized;
    public bool isInterstitialShowing;
    private static readonly HostLocal<Action> loadedListeners = new();
    private static readonly HostLocal<Action> rewardedListeners = new();
    private static readonly HostLocal<Action> closedListeners = new();
    public Action? onAdRewarded2;
    public DateTimeOffset startVideoTime;
    public bool isFirstBanner = true;
    public bool isBannerLoaded;

    private IMediationAds? sdk;
    private GamePlatform? platform;
    private ILogger? log;

    // Each host hears its own manager's adverts only.
    public static event Action? onRewardedVideoAdLoaded
    {
        add => loadedListeners.Value += value;
        remove => loadedListeners.Value -= value;
    }

    public static event Action? onRewardedVideoAdRewarded
    {
        add => rewardedListeners.Value += value;
        remove => rewardedListeners.Value -= value;
    }

    public static event Action? onRewardedVideoAdClosed
    {
        add => closedListeners.Value += value;
        remove => closedListeners.Value -= value;
    }

    /// <summary>The app key the network is started with; this platform reads only the first one.</summary>
    public string appId => appIdAndroid;

    /// <summary>The registered manager of the running host; else the first active one in the loaded scenes, which is registered.</summary>
    public static AdsManager? Instance => instance.ValueOrFirstActive();

    private bool InEditor => platform?.IsDevelopmentEditor ?? false;

    /// <summary>Starts the network and follows its events, in the network's own order.</summary>
    public void Init()
    {
        sdk ??= GamePlatform.Of(Host).Ads?.Mediation;
        if (sdk is null)
        {
            log?.LogWarning("No mediation network was given to this run");
            return;
        }

        sdk.EnableClientCallbacks();
        sdk.ValidateIntegration();
        sdk.SetConsent(true);
        log?.LogInformation("{Label}{AppKey} - {Name}", sdk.InitializationLabel, appIdAndroid, GameObject.Name);
        sdk.Initialize(appIdAndroid);
        sdk.TrackNetworkState(true);
        sdk.SetPaused(false);
        isInitialized = true;
        Subscribe();
    }

    public bool IsBannerReady() => isInitialized && isBannerLoaded;

    public bool IsInterstitialReady() => isInitialized && (InEditor || sdk!.IsInterstitialReady());

    public bool IsRewardedVideoReady() => isInitialized && (InEditor || sdk!.IsRewardedVideoAvailable());

    public void RequestIntertitial()
    {
        if (isInitialized)
        {
            sdk!.LoadInterstitial();
        }
    }

    /// <summary>Loads a standard banner at the bottom and hides it at once, until it is asked for.</summary>
    public void RequestBanner()
    {
        if (isInitialized)
        {
            sdk!.LoadBanner(MediationBannerSize.Standard, BannerPosition.BottomCenter);
            sdk.HideBanner();
        }
    }

    public void ShowBanner()
    {
        if (isInitialized && isBannerLoaded)
        {
            sdk!.DisplayBanner();
        }
    }

    public void HideBanner()
    {
        if (isInitialized)
        {
            sdk!.HideBanner();
        }
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            log?.LogInformation("video is not ready yet");
            return;
        }

        sdk!.ShowInterstitial();
        isInterstitialShowing = true;
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> hears its reward. In the editor the video is
    /// simulated: callback, rewarded and closed come after <see cref="EditorVideoSeconds"/> of real time.
    /// </summary>
    public void ShowRewardedVideo(Action? callback)
    {
        if (InEditor)
        {
            this.InvokeRealtime(
                () =>
                {
                    callback?.Invoke();
                    rewardedListeners[Host]?.Invoke();
                    closedListeners[Host]?.Invoke();
                },
                EditorVideoSeconds);
            return;
        }

        if (!IsRewardedVideoReady())
        {
            log?.LogInformation("Error/Video is not available");
            return;
        }

        startVideoTime = LocalNow();
        onAdRewarded2 = callback;
        if (!IsRewardedVideoReady())
        {
            log?.LogInformation("Reward based video ad is not ready yet");
            return;
        }

        sdk!.ShowRewardedVideo();
        onAdRewarded2 = callback;
    }

    public void SetFalseIsVideoShowing() => isInterstitialShowing = false;

    protected override void Awake()
    {
        platform = GamePlatform.Of(Host);
        log = Host.Logging.CreateLogger<AdsManager>();
        log.LogInformation("Init ads 0");
        if (instance.Value is null)
        {
            instance.Register(this);
        }

        Init();
        sdk?.ValidateIntegration();
    }

    protected override void OnPause(bool paused)
    {
        if (isInitialized)
        {
            sdk!.SetPaused(paused);
        }
    }

    private DateTimeOffset LocalNow() => (platform?.Time ?? TimeProvider.System).GetLocalNow();
}
