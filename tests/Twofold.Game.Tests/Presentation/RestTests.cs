using Twofold.Game.Platform.Ads.Views;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Presentation;

/// <summary>A board at rest leaves the window asleep: frames come only for what is due.</summary>
public sealed class RestTests
{
    [Fact]
    public void A_settled_board_sleeps_between_the_banner_s_tips_and_shows_the_next_one_whole_in_one_frame()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        game.RunUntilSettled();

        // Past the greeting and a change of tip: nothing moves until the next tip is due.
        game.RunFor(BannerStrip.TipSeconds + 2);
        var host = game.Host;
        var banner = game.Find<BannerStrip>();
        Assert.False(host.NeedsFrame);
        var sleep = host.SecondsToNextWake;
        Assert.InRange(sleep, 1, BannerStrip.TipSeconds);

        var shown = banner.tipText!.Text;
        game.RunFor(sleep + 0.01);
        Assert.NotEqual(shown, banner.tipText.Text);
        Assert.Equal(1f, banner.tipText.Color.A, 3);

        // No fade follows: the window sleeps again until the tip after.
        Assert.False(host.NeedsFrame);
        Assert.InRange(host.SecondsToNextWake, BannerStrip.TipSeconds - 0.1, BannerStrip.TipSeconds);
    }
}
