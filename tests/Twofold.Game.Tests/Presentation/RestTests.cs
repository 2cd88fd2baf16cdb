using Twofold.Engine.Hosting;
using Twofold.Game.Platform.Ads.Views;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Presentation;

/// <summary>A board at rest leaves the window asleep: frames come only for what is due.</summary>
public sealed class RestTests
{
    [Fact]
    public void A_settled_board_sleeps_between_the_banner_s_tips_and_fades_the_next_one_in_at_the_ambient_rate()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        game.RunUntilSettled();

        // Past the greeting and a change of tip: nothing moves until the next tip is due.
        game.RunFor(BannerStrip.TipSeconds + 2);
        var host = game.Host;
        Assert.False(host.NeedsFrame);
        var sleep = host.SecondsToNextWake;
        Assert.InRange(sleep, 1, BannerStrip.TipSeconds);

        game.RunFor(sleep + 0.01);
        Assert.False(host.NeedsFrame);
        Assert.Equal(GameHost.AmbientFrameSeconds, host.SecondsToNextWake, 9);
    }
}
