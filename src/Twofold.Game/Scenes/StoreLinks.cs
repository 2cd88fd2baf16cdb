namespace Twofold.Game.Scenes;

/// <summary>The store pages the game links to: the rate popup's and the settings screen's, each a setting of its own.</summary>
public static class StoreLinks
{
    /// <summary>The game's package identifier, the id of its store page.</summary>
    public const string PackageId = "com.twofold.merge";

    /// <summary>The store's page for one game; the rate popup adds the package identifier as its id.</summary>
    public const string RatePage = "https://play.google.com/store/apps/details";

    /// <summary>Where the settings screen's rate link goes: the same game's page.</summary>
    public const string SettingsPage = "https://play.google.com/store/apps/details?id=" + PackageId;

    /// <summary>The rate popup's link: <see cref="RatePage"/> with the package identifier in its id parameter.</summary>
    public static string RateLink(string page = RatePage, string packageId = PackageId) =>
        $"{page}?id={Uri.EscapeDataString(packageId)}";
}
