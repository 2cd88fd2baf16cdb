namespace Twofold.Game.Platform.Ads;

/// <summary>
/// The placement ad network: placements by string identifier, configured for the game at the network;
/// full-screen shows that report back through <see cref="IAdPlacementListener.OnPlacementFinish"/>,
/// and one banner.
/// </summary>
public interface IPlacementAds
{
    bool IsInitialized { get; }

    /// <summary>Starts the network for the game; a second call changes nothing.</summary>
    void Initialize(string gameId, bool testMode);

    void AddListener(IAdPlacementListener listener);

    void RemoveListener(IAdPlacementListener listener);

    bool IsReady(string placementId);

    /// <summary>Shows a full-screen placement; a show that cannot be served finishes as Failed.</summary>
    void Show(string placementId);

    void SetBannerPosition(BannerPosition position);

    void ShowBanner(string placementId);

    /// <summary>Hides the banner; it stays loaded and shows again without loading.</summary>
    void HideBanner();
}
