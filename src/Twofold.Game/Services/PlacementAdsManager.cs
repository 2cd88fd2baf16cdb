using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;

namespace Twofold.Game.Services;

/// <summary>
/// The game's advertising: rewarded videos that continue a game or add diamonds, an interstitial when
/// the player comes back after a cooldown of running game time, and the banner at the bottom centre.
/// Rewards are granted only from the network's finish callback.
/// </summary>
public sealed partial class PlacementAdsManager : Component, IAdPlacementListener
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string BannerPlacement = "mergeBanner";
    public const string InterstitialPlacement = "mergeInterstitial";

    /// <summary>Running game seconds between two interstitials.</summary>
    public const float Cooldown = 300f;

    /// <summary>Game seconds between two looks at the banner's readiness.</summary>
    public const float BannerPollSeconds = 0.5f;

    public const int AddCoinDiamonds = 50;
    public const int X2CoinDiamonds = 100;

    public BoardCreator? boardCreator;
    public string gameId = "";
    public string rewardedId = RewardedPlacement;
    public string bannerId = BannerPlacement;
    public string interstitialId = InterstitialPlacement;
    public float cooldownToNextAds = Cooldown;
    public RewardType rewardType;

    [InjectData("BOARD_SAVED")]
    public BoardSaved? boardSaved;

    private static readonly SingleInstance<PlacementAdsManager> instance = new();
    private IPlacementAds? network;
    private ILogger? log;
    private long backFrame = -1;
    private long countedFrame = -1;

    /// <summary>The registered manager of the running host; else the first active one in the loaded scenes, which is registered.</summary>
    public static PlacementAdsManager? Instance => instance.ValueOrFirstActive();

    /// <summary>Asks for a rewarded video for <paramref name="kind"/>; the reward comes later, from the finish callback.</summary>
    public void ShowReward(RewardType kind)
    {
        rewardType = kind;
        GameCenter.instance?.LogEvent("vkt_show_banner");
        network?.Show(rewardedId);
        network?.HideBanner();
    }

    public void ShowInterstitial()
    {
        GameCenter.instance?.LogEvent("vkt_show_Interstitial");
        network?.Show(interstitialId);
        network?.HideBanner();
    }

    /// <summary>Waits for the banner without limit, looking every <see cref="BannerPollSeconds"/>, and shows it once ready.</summary>
    public IEnumerator<object?> ShowBannerWhenReady()
    {
        while (network is not null && !network.IsReady(bannerId))
        {
            yield return Wait.Seconds(BannerPollSeconds);
        }

        network?.ShowBanner(bannerId);
    }

    public void OnPlacementReady(string placementId)
    {
    }

    public void OnPlacementError(string message)
    {
    }

    public void OnPlacementStart(string placementId)
    {
    }

    protected override void Start()
    {
        // One left over from an earlier scene or another host counts as none.
        if (instance.Value is null)
        {
            instance.Register(this);
        }

        GameObject.FetchData();
        log = Host.Logging.CreateLogger<PlacementAdsManager>();
        network = GamePlatform.Of(Host).Ads?.Placements;
        if (network is null)
        {
            log.LogWarning("No placement network was given to this run; no adverts will show");
            return;
        }

        network.Initialize(gameId, testMode: false);
        network.AddListener(this);
        network.SetBannerPosition(BannerPosition.BottomCenter);
        StartRoutine(ShowBannerWhenReady());
    }

    // Only time with the window in front counts, as on a phone, where a game in the background runs no
    // frames. Here the first frame back spans the whole time away, so it is left out too.
    protected override void Update()
    {
        if (Host.HasFocus)
        {
            CountFrame();
        }
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            // The frame that hears the window lose focus spans the time before, in front: a window
            // left idle waits for input, so that one frame may carry minutes of play.
            CountFrame();
            return;
        }

        backFrame = Host.Time.FrameCount;
        if (cooldownToNextAds <= 0)
        {
            ShowInterstitial();
            cooldownToNextAds = Cooldown;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            backFrame = Host.Time.FrameCount;
        }
    }

    private void CountFrame()
    {
        if (cooldownToNextAds > 0 && Host.Time.FrameCount != backFrame && Host.Time.FrameCount != countedFrame)
        {
            cooldownToNextAds -= Host.Time.DeltaTime;
            countedFrame = Host.Time.FrameCount;
        }
    }

    // The network outlives the scene; a manager that is gone must not hear the next scene's adverts.
    protected override void OnDestroy() => network?.RemoveListener(this);
}
