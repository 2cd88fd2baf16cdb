/*
 * Checks the ad manager against a faked ad network, wall clock and log. Calls that the manager
 * makes on the network show up in Mediation.Calls in order, while the Raise methods play the
 * network's events back to the manager. The AdsManager events used here are static, so a test that
 * subscribes unsubscribes in a finally block, or its handler would hear later tests. Creating the
 * rig already makes calls, so several tests clear the list before the step they look at.
 */
using Twofold.Game.Scenes;
using Twofold.Game.Services;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    [Fact]
    public void Creation_starts_the_network_in_order_and_checks_it_twice()
    {
        using var ads = AdsRig.WithFakes();
        // Consent goes before Initialize, and the network state and pause after it; the list is
        // compared whole, so an extra or moved call fails as well.
        Assert.Equal(
            [
                "EnableClientCallbacks", "ValidateIntegration", "SetConsent True", $"Initialize {SampleSceneAds.AppIdAndroid}",
                "TrackNetworkState True", "SetPaused False", "ValidateIntegration",
            ],
            ads.Mediation.Calls);
        Assert.True(ads.Mediator.isInitialized);
        var lines = ads.Log.Lines.ToList();
        Assert.True(lines.IndexOf("Init ads 0") < lines.IndexOf($"Fake init {SampleSceneAds.AppIdAndroid} - AdsManager"));
        Assert.Equal(SampleSceneAds.AppIdAndroid, ads.Mediator.appId);
    }

    // Seconds on the wall clock between the request and the reward; whether the reward counts.
    [Theory]
    [InlineData(5.0, false)]
    [InlineData(5.1, true)]
    public void A_reward_counts_only_more_than_five_seconds_after_its_request_and_again_on_a_second_reward(double seconds, bool counts)
    {
        using var ads = AdsRig.WithFakes();
        var heard = new List<string>();
        void Rewarded() => heard.Add("subscribers");
        AdsManager.onRewardedVideoAdRewarded += Rewarded;
        try
        {
            ads.Mediator.ShowRewardedVideo(() => heard.Add("callback"));
            Assert.Equal("ShowRewardedVideo", ads.Mediation.Calls[^1]);
            // The age of the request is read from the wall clock, so moving it is enough and no
            // frame has to run.
            ads.Clock.Now += TimeSpan.FromSeconds(seconds);
            ads.Mediation.RaiseRewarded();
            // The limit is exclusive: exactly 5.0 s gives nothing, 5.1 s counts. Subscribers hear
            // of the reward before the callback.
            Assert.Equal(counts ? ["subscribers", "callback"] : [], heard);

            ads.Mediation.RaiseRewarded();
            // The callback is kept after use, so a second reward without a new request runs it
            // again.
            Assert.Equal(counts ? ["subscribers", "callback", "subscribers", "callback"] : [], heard);
        }
        finally
        {
            AdsManager.onRewardedVideoAdRewarded -= Rewarded;
        }
    }

    [Fact]
    public void In_the_editor_a_video_is_simulated_a_tenth_of_a_real_second_later_even_with_the_game_clock_stopped()
    {
        using var ads = AdsRig.WithFakes(editor: true);
        var heard = new List<string>();
        void Rewarded() => heard.Add("rewarded");
        void Closed() => heard.Add("closed");
        AdsManager.onRewardedVideoAdRewarded += Rewarded;
        AdsManager.onRewardedVideoAdClosed += Closed;
        try
        {
            ads.Mediation.Calls.Clear();
            var requestedBefore = ads.Mediator.startVideoTime;
            // With the game clock stopped, only a delay in real time can end.
            ads.Host.Time.TimeScale = 0f;
            ads.Mediator.ShowRewardedVideo(() => heard.Add("callback"));
            ads.RunFor(0.08);
            Assert.Empty(heard);

            ads.RunFor(0.04);
            // Here the callback comes before the subscribers, the reverse of a reward from the
            // network.
            Assert.Equal(["callback", "rewarded", "closed"], heard);
            Assert.Empty(ads.Mediation.Calls);
            // The simulated path does not stamp a request time.
            Assert.Equal(requestedBefore, ads.Mediator.startVideoTime);
            Assert.True(ads.Mediator.IsRewardedVideoReady() && ads.Mediator.IsInterstitialReady());
        }
        finally
        {
            AdsManager.onRewardedVideoAdRewarded -= Rewarded;
            AdsManager.onRewardedVideoAdClosed -= Closed;
        }
    }

    // Answers of successive availability questions; the line logged; whether the network was asked to show.
    [Theory]
    [InlineData(new[] { false }, "Error/Video is not available", false)]
    [InlineData(new[] { true, false }, "Reward based video ad is not ready yet", false)]
    [InlineData(new[] { true }, null, true)]
    public void A_video_that_is_not_ready_is_refused_with_its_line_and_no_callback(bool[] answers, string? line, bool shown)
    {
        using var ads = AdsRig.WithFakes();
        // Availability questions take their answers from this queue in turn, so the rows choose
        // which of two checks refuses.
        ads.Mediation.Available.Clear();
        foreach (var answer in answers)
        {
            ads.Mediation.Available.Enqueue(answer);
        }

        var called = false;
        ads.Mediator.ShowRewardedVideo(() => called = true);
        Assert.Equal(shown, ads.Mediation.Calls[^1] == "ShowRewardedVideo");
        if (line is not null)
        {
            Assert.Equal(1, ads.Log.Count(line));
        }

        // 30 s are well past the five-second limit, so age cannot be why a reward is dropped.
        ads.Clock.Now += TimeSpan.FromSeconds(30);
        ads.Mediation.RaiseRewarded();
        // The first check refuses before the callback is stored; the second refuses after that, so
        // there a later reward still runs the callback.
        Assert.Equal(answers.Length == 2 || shown, called);
    }

    [Fact]
    public void The_first_banner_is_hidden_as_it_loads_a_later_one_is_not_and_showing_needs_a_loaded_banner()
    {
        using var ads = AdsRig.WithFakes();
        var m = ads.Mediator;
        ads.Mediation.Calls.Clear();
        m.ShowBanner();
        Assert.Empty(ads.Mediation.Calls);

        ads.Mediation.RaiseBannerLoaded();
        // The first load hides the banner; the second, after ShowBanner, adds no call.
        Assert.Equal(["HideBanner"], ads.Mediation.Calls);
        Assert.True(m.IsBannerReady());
        m.ShowBanner();
        ads.Mediation.RaiseBannerLoaded();
        Assert.Equal(["HideBanner", "DisplayBanner"], ads.Mediation.Calls);

        ads.Mediation.RaiseBannerLoadFailed();
        Assert.False(m.IsBannerReady());
        m.ShowBanner();
        Assert.Equal(["HideBanner", "DisplayBanner"], ads.Mediation.Calls);

        m.RequestBanner();
        Assert.Equal(["HideBanner", "DisplayBanner", "LoadBanner Standard BottomCenter", "HideBanner"], ads.Mediation.Calls[..4]);
    }

    [Fact]
    public void Before_initialisation_nothing_reaches_the_network_and_nothing_is_ready()
    {
        using var ads = AdsRig.WithFakes();
        var m = ads.Mediator;
        // Banner and interstitial are made ready first, so the false answers for these two below
        // come from isInitialized alone.
        ads.Mediation.RaiseBannerLoaded();
        ads.Mediation.InterstitialReadyAnswer = true;
        m.isInitialized = false;
        ads.Mediation.Calls.Clear();

        m.RequestBanner();
        m.RequestIntertitial();
        m.ShowBanner();
        m.HideBanner();
        m.ShowInterstitial();
        m.ShowRewardedVideo(null);
        ads.Host.NotifyPause(true);
        // Frames must run for the pause notice to be delivered; even then it is not passed on to
        // the network.
        ads.RunFor(0.1);

        Assert.Empty(ads.Mediation.Calls);
        Assert.False(m.IsBannerReady() || m.IsInterstitialReady() || m.IsRewardedVideoReady());
        Assert.Equal(1, ads.Log.Count("video is not ready yet"));
    }

    [Fact]
    public void Interstitials_pauses_and_availability_pass_through()
    {
        using var ads = AdsRig.WithFakes();
        var m = ads.Mediator;
        var loaded = 0;
        void Loaded() => loaded++;
        AdsManager.onRewardedVideoAdLoaded += Loaded;
        try
        {
            ads.Mediation.Calls.Clear();
            m.ShowInterstitial();
            ads.Mediation.InterstitialReadyAnswer = true;
            m.RequestIntertitial();
            m.ShowInterstitial();
            Assert.True(m.isInterstitialShowing);
            m.SetFalseIsVideoShowing();
            Assert.False(m.isInterstitialShowing);
            ads.Host.NotifyPause(true);
            ads.Host.NotifyPause(false);
            ads.RunFor(0.05);
            ads.Mediation.RaiseAvailability(false);
            ads.Mediation.RaiseAvailability(true);

            // ShowInterstitial was called twice but is listed once, as the first came before the
            // network had one ready. Both pause notices arrive, in order, though no frame ran
            // between them.
            Assert.Equal(["LoadInterstitial", "ShowInterstitial", "SetPaused True", "SetPaused False"], ads.Mediation.Calls);
            Assert.Equal(1, ads.Log.Count("video is not ready yet"));
            // Only the change to available counts as a loaded video.
            Assert.Equal(1, loaded);
        }
        finally
        {
            AdsManager.onRewardedVideoAdLoaded -= Loaded;
        }
    }

    [Fact]
    public void A_manager_that_is_gone_stops_following_the_network()
    {
        using var ads = AdsRig.WithFakes();
        Assert.Equal(2, ads.Mediation.Listeners);
        ads.Host.Scenes.Load(TwofoldGame.FirstScene);
        ads.Host.Step(GameDriver.Frame);
        // Had the old manager kept its two listeners beside those of its successor, there would be
        // four.
        Assert.Equal(2, ads.Mediation.Listeners);
        Assert.True(AdsManager.Instance!.isInitialized);
    }

    [Fact]
    public void The_placeholder_service_fails_at_once()
    {
        AdsService service = new AdmodService();
        service.Init();
        // Init returns normally, while each of these four calls throws as soon as it is made.
        Assert.Throws<NotImplementedException>(service.ShowBanner);
        Assert.Throws<NotImplementedException>(service.HideBanner);
        Assert.Throws<NotImplementedException>(service.ShowInterstitial);
        Assert.Throws<NotImplementedException>(service.HideInterstitial);
    }
}
