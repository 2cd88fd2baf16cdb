namespace Twofold.Game.Platform.Ads.Views;

/// <summary>The lines the house banner rotates through: each one true of the game as it plays today.</summary>
public static class GameTips
{
    public static readonly IReadOnlyList<string> All =
    [
        "Three or more alike that touch merge",
        "Every merge wins back its move",
        "Merge four or more to earn a star",
        "Gold blocks pay diamonds when merged",
        "Falling blocks can set off new merges",
        "Reach 2048 and new blocks start higher",
    ];
}
