using Twofold.Engine.Scenes;
using Twofold.Game.Game;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Services;

namespace Twofold.Game.Scenes;

/// <summary>The game scene's two advertising managers and their settings: the game and app keys and the placements served.</summary>
public static class SampleSceneAds
{
    public const string GameId = "twofold-desktop";
    public const string AppIdAndroid = "twofold-mediation-android";
    public const string AppIdIos = "twofold-mediation-ios";

    /// <summary>What the placement network is configured to serve under each of the manager's identifiers.</summary>
    public static readonly IReadOnlyDictionary<string, HouseAdKind> Placements = new Dictionary<string, HouseAdKind>(StringComparer.Ordinal)
    {
        [PlacementAdsManager.RewardedPlacement] = HouseAdKind.Rewarded,
        [PlacementAdsManager.BannerPlacement] = HouseAdKind.Banner,
        [PlacementAdsManager.InterstitialPlacement] = HouseAdKind.Interstitial,
    };

    public static void Build(Scene scene, BoardCreator board)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var placements = scene.Create("PlacementAdsManager").AddComponent<PlacementAdsManager>();
        placements.boardCreator = board;
        placements.gameId = GameId;

        var mediation = scene.Create("AdsManager").AddComponent<AdsManager>();
        mediation.appIdAndroid = AppIdAndroid;
        mediation.appIdIos = AppIdIos;
    }
}
