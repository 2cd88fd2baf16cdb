namespace Twofold.Game.Scenes;

/// <summary>
/// The store pages the game links to: the rate popup's and the settings screen's, each a setting of
/// its own. A desktop game has no store of its own, so both are empty until a build that has a page
/// sets them; with none, the rating stays in the game and the player is told there is no page.
/// </summary>
public static class StoreLinks
{
    /// <summary>The game's package identifier, the id of its store page where there is one.</summary>
    public const string PackageId = "com.twofold.merge";

    /// <summary>The store's page for one game, to which the rate popup adds the package identifier as its id; none here.</summary>
    public const string RatePage = "";

    /// <summary>Where the settings screen's rate link goes; none here, so it opens the rating in the game.</summary>
    public const string SettingsPage = "";

    /// <summary>The rate popup's link: <paramref name="page"/> with the package identifier in its id parameter; empty without a page.</summary>
    public static string RateLink(string page = RatePage, string packageId = PackageId) =>
        string.IsNullOrEmpty(page) ? "" : $"{page}?id={Uri.EscapeDataString(packageId)}";
}
