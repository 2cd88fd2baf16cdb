using Twofold.Game.Localization;

namespace Twofold.Game.Platform.Ads.Views;

/// <summary>The lines the house banner rotates through (texts of the catalogue): each one true of the game as it plays today.</summary>
public static class GameTips
{
    public static readonly IReadOnlyList<string> All =
    [
        Strings.Tip_Merge,
        Strings.Tip_MoveBack,
        Strings.Tip_Star,
        Strings.Tip_Gold,
        Strings.Tip_Falling,
        Strings.Tip_Higher,
    ];
}
