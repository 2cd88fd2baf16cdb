/*
 * Opens the rating popup and checks what a submit or a refusal does: the events reported, the
 * rating kept in the preferences, the thanks shown and the store page, if there is one. Open shows
 * the popup directly, without the greeting or the settings that lead to it in play. The tests then
 * tap its controls by name and read the recorded events and opened links.
 */
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Popups;

public sealed class RateAppTests
{
    /// <summary>A desktop game with no store page: the rating is thanked for and kept here, and the popup says no page opens.</summary>
    [Fact]
    public void A_submit_with_no_store_page_thanks_keeps_the_rating_and_says_no_page_opens()
    {
        using var game = GameDriver.Start();
        var rate = Open(game);
        Assert.Equal("", rate.storeUrl);
        game.Tap(rate.GameObject, "Submit");

        var sent = game.Events().Single(e => e.Name == "vkt_rate_app_submit");
        // No star was tapped before the submit, so the score sent is 0.
        Assert.Equal([new("score", "0")], sent.Params);
        Assert.True(game.Record.isRateApp);
        Assert.Empty(game.Links.Opened);
        Assert.True(rate.GameObject.ActiveSelf);
        Assert.True(rate.thanks!.ActiveSelf);
        Assert.Equal("No store page to open: your rating is kept here.", rate.pageText!.Text);
        Assert.Equal("Close", rate.laterText!.Text);
        // The fallback of -1 tells a stored 0 from a rating that was never written.
        Assert.Equal(0, GamePlatform.Of(game.Host).Preferences.GetInt(Popup_RateApp.RatingKey, -1));
    }

    /// <summary>Where a store page is set, every submit opens it with the package's id, and the popup says whether it could.</summary>
    [Theory]
    [InlineData(true, "The store page opens in your browser.")]
    [InlineData(false, "The store page could not be opened here.")]
    public void A_submit_opens_the_store_page_only_where_one_is_set(bool canOpen, string said)
    {
        // Taking the opener away gives a platform that cannot open links; the submit must still
        // thank the player.
        using var game = GameDriver.Start(platform: p => p.UrlOpener = canOpen ? p.UrlOpener : null);
        var rate = Open(game);
        // Set after the popup is open and before the submit, which is when the link is used.
        rate.storeUrl = StoreLinks.RateLink("https://store.example/app");
        game.Tap(rate.GameObject, "Submit");
        Assert.Equal(canOpen ? [new Uri("https://store.example/app?id=" + StoreLinks.PackageId)] : [], game.Links.Opened);
        Assert.Equal(said, rate.pageText!.Text);
        Assert.True(rate.thanks!.ActiveSelf);
    }

    [Fact]
    public void The_stars_submitted_are_kept_and_shown_again_after_a_restart()
    {
        using var folder = new TempFolder();
        // The inner block disposes of the first game before the second starts on the same folder,
        // so the rating can only come back from disk.
        using (var game = GameDriver.Start(folder: folder.Path, setup: r => r.isDoneTutorial = true))
        {
            var rate = Open(game);
            game.Tap(rate.GameObject, "Star 4");
            game.Tap(rate.GameObject, "Submit");
            Assert.Equal(4, GamePlatform.Of(game.Host).Preferences.GetInt(Popup_RateApp.RatingKey));
        }

        using var again = GameDriver.Start(folder: folder.Path, setup: r => r.isDoneTutorial = true);
        var shown = Open(again);
        Assert.Equal(4, shown.starScore);
        // The fifth star stays dark, as the score of 4 lights the first four.
        Assert.Equal([true, true, true, true, false], shown.stars.Select(s => s.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_star_lights_itself_and_those_before_it_and_is_the_score_sent(int number)
    {
        using var game = GameDriver.Start();
        var rate = Open(game);
        // Lights all five first, so a lower star must also put out those after it: with 3, stars 4
        // and 5 go dark again.
        game.Tap(rate.GameObject, "Star 5");
        game.Tap(rate.GameObject, $"Star {number}");

        Assert.Equal(number, rate.starScore);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < number), rate.stars.Select(s => s.GameObject.ActiveSelf));
        game.Tap(rate.GameObject, "Submit");
        Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Events().Single(e => e.Name == "vkt_rate_app_submit").Params[0].Value);
    }

    [Fact]
    public void Later_closes_without_rating_and_the_show_is_reported_only_the_first_time()
    {
        using var game = GameDriver.Start();
        var rate = Open(game);
        game.Tap(rate.GameObject, "Later");
        Assert.False(rate.GameObject.ActiveSelf);
        Assert.False(game.Record.isRateApp);
        Assert.Equal(1, game.CountEvents("vkt_rate_app_later"));

        // The popup is shown a second time in the same game, and the count of show events must
        // stay at one.
        Open(game);
        Assert.Equal(1, game.CountEvents("vkt_rate_app_show"));
        Assert.Empty(game.Links.Opened);
    }

    private static Popup_RateApp Open(GameDriver game)
    {
        var rate = game.Find<Popup_RateApp>();
        rate.GameObject.SetActive(true);
        // Gives the popup about a third of a second on the game's clock before a test taps or
        // reads it.
        game.RunFor(0.35);
        return rate;
    }
}
