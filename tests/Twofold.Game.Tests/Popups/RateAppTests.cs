using Twofold.Game.Game;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Popups;

public sealed class RateAppTests
{
    [Fact]
    public void A_submit_with_no_star_sends_0_marks_the_game_rated_opens_the_store_page_and_stays()
    {
        using var game = GameDriver.Start();
        var rate = Open(game);
        game.Tap(rate.GameObject, "Submit");

        var sent = game.Events().Single(e => e.Name == "vkt_rate_app_submit");
        Assert.Equal([new("score", "0")], sent.Params);
        Assert.True(game.Record.isRateApp);
        Assert.Equal([new Uri(StoreLinks.RateLink())], game.Links.Opened);
        Assert.Equal("id=" + StoreLinks.PackageId, game.Links.Opened[0].Query.TrimStart('?'));
        Assert.True(rate.GameObject.ActiveSelf);
        Assert.True(rate.thanks!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_star_lights_itself_and_those_before_it_and_is_the_score_sent(int number)
    {
        using var game = GameDriver.Start();
        var rate = Open(game);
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

        Open(game);
        Assert.Equal(1, game.CountEvents("vkt_rate_app_show"));
        Assert.Empty(game.Links.Opened);
    }

    private static Popup_RateApp Open(GameDriver game)
    {
        var rate = game.Find<Popup_RateApp>();
        rate.GameObject.SetActive(true);
        game.RunFor(0.35);
        return rate;
    }
}
