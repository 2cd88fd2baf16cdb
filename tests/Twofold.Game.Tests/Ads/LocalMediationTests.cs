/*
 * Runs the mediation manager against the built-in network and listens to what it reports. Each
 * test first lets the load time pass, then asks for a video and follows the reward callback and
 * the manager's static events. The clock of the frames and the wall clock are separate, so a test
 * that simulates watching has to move both.
 */
using Twofold.Game.Platform.Ads;
using Twofold.Game.Services;

namespace Twofold.Game.Tests.Ads;

/// <summary>The mediation manager over the local network in each mode, on the virtual clock and a wall clock the test moves.</summary>
public sealed class LocalMediationTests
{
    [Theory]
    [InlineData(AdsMode.House, true)]
    [InlineData(AdsMode.Instant, true)]
    [InlineData(AdsMode.None, false)]
    public void Soon_after_start_the_banner_is_loaded_and_hidden_and_a_video_is_available_unless_there_are_none(AdsMode mode, bool served)
    {
        using var ads = AdsRig.WithMode(mode);
        var loaded = 0;
        void Loaded() => loaded++;
        // The event is static and outlives the rig, so the finally block must remove the handler
        // or it would go on hearing later tests.
        AdsManager.onRewardedVideoAdLoaded += Loaded;
        try
        {
            // The extra tenth of a second carries the run past the load delay, so that its result
            // has been delivered.
            ads.RunFor(HouseMediationAds.LoadSeconds + 0.1);
            var m = ads.Mediator;
            Assert.Equal(served, m.IsBannerReady());
            // isFirstBanner clears when the first banner has loaded, so it stays true only where
            // none is served.
            Assert.Equal(!served, m.isFirstBanner);
            Assert.Equal(served, m.IsRewardedVideoReady());

            // Instant reports on the scene's first frame, before this test listens.
            Assert.Equal(mode == AdsMode.House ? 1 : 0, loaded);
            Assert.False(m.IsInterstitialReady());
        }
        finally
        {
            AdsManager.onRewardedVideoAdLoaded -= Loaded;
        }
    }

    // Seconds the player watches, on both clocks; whether the reward and the close are heard.
    [Theory]
    [InlineData(AdsMode.House, 5.5, true)]
    [InlineData(AdsMode.Instant, 6.0, true)]
    [InlineData(AdsMode.Instant, 0.0, false)]
    public void A_video_that_finishes_is_rewarded_then_closed(AdsMode mode, double watched, bool rewarded)
    {
        using var ads = AdsRig.WithMode(mode);
        ads.RunFor(HouseMediationAds.LoadSeconds + 0.1);
        var heard = new List<string>();
        void Closed() => heard.Add("closed");
        AdsManager.onRewardedVideoAdClosed += Closed;
        try
        {
            ads.Mediator.ShowRewardedVideo(() => heard.Add("reward"));
            // Moves the wall clock alone. The two Instant rows open no card and differ only in
            // this step, so it decides whether the reward is given: six seconds earn it, zero do
            // not.
            ads.Clock.Now += TimeSpan.FromSeconds(watched);
            if (ads.Networks.Screen!.OpenCard is { } card)
            {
                ads.RunFor(watched);
                ads.Tap(card.mainButton!);
            }

            ads.RunFor(0.1);
            // Both handlers write to one list, so this also fails if the close comes before the
            // reward.
            Assert.Equal(rewarded ? ["reward", "closed"] : ["closed"], heard);
        }
        finally
        {
            AdsManager.onRewardedVideoAdClosed -= Closed;
        }
    }

    [Fact]
    public void With_no_adverts_a_video_is_refused_and_logged()
    {
        using var ads = AdsRig.WithMode(AdsMode.None);
        ads.RunFor(HouseMediationAds.LoadSeconds + 0.1);
        var called = false;
        ads.Mediator.ShowRewardedVideo(() => called = true);
        // A second of frames gives a late callback the chance to arrive before the test claims
        // there was none.
        ads.RunFor(1);
        Assert.False(called);
        Assert.Equal(1, ads.Log.Count("Error/Video is not available"));
        Assert.Null(ads.Networks.Screen!.OpenCard);
    }
}
