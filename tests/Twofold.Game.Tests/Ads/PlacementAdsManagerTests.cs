/*
 * Exercises the ads manager against a fake ad network and a simulated game host, both built by
 * `AdsRig.WithFakes`. Each test gets its own rig, drives it with `ShowReward`, `Finish` or focus
 * notices, runs simulated seconds, and then reads the network's recorded calls, the game record or
 * the cooldown. Time moves only when a test runs or steps the host, so the order of notices and
 * frames is part of what is tested. The tests cover the wait for the banner, what a finished show
 * grants, and the 300-second cooldown between interstitials, which counts only time played in
 * front.
 */
using System.Globalization;
using System.Numerics;
using Twofold.Game.Game;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Scenes;
using Twofold.Game.Services;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Ads;

public sealed class PlacementAdsManagerTests
{
    private const string Rewarded = PlacementAdsManager.RewardedPlacement;
    private const string Interstitial = PlacementAdsManager.InterstitialPlacement;
    /// <summary>
    /// Written out here, unlike the other two ids, so these tests pin the exact banner name the
    /// manager must ask the network for.
    /// </summary>
    private const string Banner = "mergeBanner";

    [Fact]
    public void Start_up_starts_the_network_listens_and_waits_for_the_banner_every_half_second_without_limit()
    {
        using var ads = AdsRig.WithFakes();
        Assert.Equal([$"Initialize {SampleSceneAds.GameId} False", "Position BottomCenter"], ads.Placements.Calls);
        Assert.Equal([ads.Ads], ads.Placements.Listeners);

        var before = ads.Placements.ReadyQueries;
        ads.RunFor(60);
        // One query each half second gives 120 in 60 seconds; one more or less is allowed for
        // where the polls fall at the edges of the span.
        Assert.InRange(ads.Placements.ReadyQueries - before, 119, 121);
        Assert.Equal(0, ads.Placements.Count($"ShowBanner {Banner}"));

        ads.Placements.Ready.Add(Banner);
        // Slightly longer than the half-second interval, so at least one poll falls inside it and
        // finds the banner ready.
        ads.RunFor(0.6);
        Assert.Equal(1, ads.Placements.Count($"ShowBanner {Banner}"));
        var queries = ads.Placements.ReadyQueries;
        ads.RunFor(5);
        // The wait must end with its first success: another 5 seconds would otherwise add about
        // ten queries.
        Assert.Equal(queries, ads.Placements.ReadyQueries);
    }

    [Theory]
    [InlineData(RewardType.Revive)]
    [InlineData(RewardType.X2Coin)]
    public void A_rewarded_request_is_sent_without_a_readiness_test_and_hides_the_banner(RewardType kind)
    {
        using var ads = AdsRig.WithFakes();
        // Drops the start-up calls, so the exact list below holds only what `ShowReward` sent, in
        // the order it was sent.
        ads.Placements.Calls.Clear();
        var queries = ads.Placements.ReadyQueries;
        ads.Ads.ShowReward(kind);

        Assert.Equal([$"Show {Rewarded}", "HideBanner"], ads.Placements.Calls);
        Assert.Equal(queries, ads.Placements.ReadyQueries);
        Assert.Equal(kind, ads.Ads.rewardType);
        var (name, parameters) = ads.Game.Events()[^1];
        Assert.Equal("vkt_show_banner", name);
        Assert.Empty(parameters);
    }

    // Diamonds granted; whether a banner wait starts (seen as the ready banner shown again); the warning.
    [Theory]
    [InlineData(Rewarded, RewardType.AddCoin, AdShowResult.Finished, 50, true, false)]
    [InlineData(Rewarded, RewardType.X2Coin, AdShowResult.Finished, 100, true, false)]
    [InlineData(Rewarded, RewardType.AddCoin, AdShowResult.Skipped, 0, true, false)]
    [InlineData(Rewarded, RewardType.X2Coin, AdShowResult.Failed, 0, true, true)]
    [InlineData(Rewarded, RewardType.Revive, AdShowResult.Skipped, 0, true, false)]
    [InlineData(Interstitial, RewardType.AddCoin, AdShowResult.Finished, 0, true, false)]
    [InlineData(Interstitial, RewardType.AddCoin, AdShowResult.Skipped, 0, true, false)]
    [InlineData(Interstitial, RewardType.AddCoin, AdShowResult.Failed, 0, true, false)]
    [InlineData("otherPlacement", RewardType.AddCoin, AdShowResult.Finished, 0, false, false)]
    public void Each_end_of_a_show_grants_what_its_row_says(string placement, RewardType kind, AdShowResult result, int diamonds, bool bannerBack, bool warned)
    {
        using var ads = AdsRig.WithFakes();
        (ads.Record.diamond, ads.Record.turnRemain) = (7, 3);
        ads.Placements.Ready.Add(Banner);
        // Lets the start-up wait finish first. Were it still pending, it would show the banner
        // too, and the count below could not be put down to the end of the show.
        ads.RunFor(0.6);
        ads.Ads.ShowReward(kind);
        ads.Placements.Calls.Clear();

        // The placement alone separates the interstitial rows from the rewarded ones: `ShowReward`
        // has set a reward kind in each case, yet a finished interstitial must not pay it out.
        ads.Placements.Finish(placement, result);
        ads.RunFor(1);

        // Starting from 7 instead of 0 tells adding from overwriting: a finished `X2Coin` must
        // give 107, not 100. No row finishes a revive, so the 3 moves set above must also survive.
        Assert.Equal(7 + diamonds, ads.Record.diamond);
        Assert.Equal(bannerBack ? 1 : 0, ads.Placements.Count($"ShowBanner {Banner}"));
        Assert.Equal(warned ? 1 : 0, ads.Log.Count("The ad did not finish due to an error."));
        Assert.Equal(3, ads.Record.turnRemain);
    }

    [Theory]
    [InlineData(RewardType.AddCoin, 50)]
    [InlineData(RewardType.X2Coin, 100)]
    public void A_diamond_reward_shows_the_new_total_on_the_counter_and_flies_diamonds_from_the_origin(RewardType kind, int diamonds)
    {
        using var ads = AdsRig.WithFakes();
        ads.Record.diamond = 7;
        ads.Ads.ShowReward(kind);
        ads.Placements.Finish(Rewarded, AdShowResult.Finished);

        var effect = UICollectEffect.Instance!;
        Assert.Equal((7 + diamonds).ToString(CultureInfo.InvariantCulture), effect.diamondText!.Text);
        // Looks at scene roots and their direct children only, so a diamond nested deeper would
        // not be counted. No frame runs between `Finish` and this query, which is why the
        // positions checked below are still the starting ones.
        var flying = effect.diamondText.Host!.Scenes.Loaded
            .SelectMany(scene => scene.Roots)
            .SelectMany(root => root.Transform.Children.Select(c => c.GameObject).Append(root))
            .Where(o => o.Name == "Diamond" && o.ActiveSelf && !o.IsDestroyed)
            .ToList();
        Assert.Equal(effect.totalGemParticle, flying.Count);
        Assert.All(flying, item => Assert.Equal(Vector3.Zero, item.Transform.Position));
    }

    [Fact]
    public void A_finished_revive_shows_the_banner_again_once_it_is_ready_and_continues_the_game()
    {
        using var ads = AdsRig.WithFakes();
        ads.Record.turnRemain = 0;
        ads.Ads.ShowReward(RewardType.Revive);
        ads.Placements.Finish(Rewarded, AdShowResult.Finished);
        Assert.Equal(RuleSet.StandardMoves, ads.Record.turnRemain);

        // Nothing is ready yet, so these 2 seconds hold only unanswered polls, and both waits are
        // still alive when the banner becomes ready.
        ads.RunFor(2);
        Assert.Equal(0, ads.Placements.Count($"ShowBanner {Banner}"));
        ads.Placements.Ready.Add(Banner);
        ads.RunFor(0.6);

        // The start-up wait and the revive's own each find the banner ready.
        Assert.Equal(2, ads.Placements.Count($"ShowBanner {Banner}"));
    }

    [Theory]
    [InlineData(299.0, 0)]
    [InlineData(300.1, 1)]
    public void An_interstitial_comes_on_a_focus_gain_only_after_the_cooldown_of_running_game_time(double played, int shown)
    {
        using var ads = AdsRig.WithFakes();
        // A focus gain right at the start must show nothing, because the cooldown begins full and
        // not at zero.
        ads.Host.NotifyFocus(false);
        ads.Host.NotifyFocus(true);
        ads.RunFor(0.1);
        Assert.Equal(0, ads.Placements.Count($"Show {Interstitial}"));

        // Takes off the 0.1 seconds already run, so the total before the focus loss equals
        // `played`: 299.0 leaves about a second of cooldown, 300.1 leaves none.
        ads.RunFor(played - 0.1);
        ads.Host.NotifyFocus(false);
        ads.RunFor(0.1);
        ads.Host.NotifyFocus(true);
        ads.RunFor(0.1);
        // A second loss and gain straight after the first. In the 300.1 case the count must stay
        // at 1, which shows that the first interstitial restarted the cooldown.
        ads.Host.NotifyFocus(false);
        ads.RunFor(0.1);
        ads.Host.NotifyFocus(true);
        ads.RunFor(0.1);

        Assert.Equal(shown, ads.Placements.Count($"Show {Interstitial}"));
        Assert.Equal(shown, ads.Game.CountEvents("vkt_show_Interstitial"));
        if (shown == 1)
        {
            Assert.InRange(ads.Ads.cooldownToNextAds, 299.5f, 300f);
        }
    }

    [Theory]
    [InlineData("frames while away")]
    [InlineData("one long frame back")]
    public void Time_away_from_the_window_is_not_play_and_brings_no_interstitial(string how)
    {
        using var ads = AdsRig.WithFakes();
        // Uses up 200 of the 300 seconds. If the 250 seconds that follow were counted as play, the
        // cooldown would run out and an interstitial would appear; instead about 100 must remain.
        ads.RunFor(200);
        ads.Host.NotifyFocus(false);
        if (how == "frames while away")
        {
            ads.RunFor(250);
            ads.Host.NotifyFocus(true);
        }
        else
        {
            ads.Host.Step(GameDriver.Frame);
            ads.Host.NotifyPause(true);
            ads.Host.Step(GameDriver.Frame);
            ads.Host.NotifyPause(false);
            ads.Host.NotifyFocus(true);
            // The focus is already back when this frame runs, so its length covers time spent away
            // although the window is in front by then. The manager must leave it out all the same.
            ads.Host.Step(250);
        }

        ads.RunFor(0.1);
        Assert.Equal(0, ads.Placements.Count($"Show {Interstitial}"));
        Assert.InRange(ads.Ads.cooldownToNextAds, 99.5f, 100.1f);
    }

    [Fact]
    public void An_idle_spell_in_front_counts_though_the_focus_loss_ends_its_one_long_frame()
    {
        // A window nobody touches waits for input: its next frame spans the whole spell, and is the one
        // that hears the player switch away.
        using var ads = AdsRig.WithFakes();
        ads.RunFor(200);
        // Delivers the focus loss from within the long step, not before it. The handler is removed
        // after that step so that later frames do not report another loss.
        ads.Game.Backend.Polling = h => h.NotifyFocus(false);
        // 200 and 150 make 350 seconds of play, past the 300 needed. If the loss discarded this
        // frame, only 200 would count and the next focus gain would show nothing.
        ads.Host.Step(150);
        ads.Game.Backend.Polling = null;
        ads.RunFor(0.1);
        ads.Host.NotifyFocus(true);
        ads.RunFor(0.1);

        Assert.Equal(1, ads.Placements.Count($"Show {Interstitial}"));
    }

    [Fact]
    public void The_cooldown_does_not_run_while_the_game_is_held()
    {
        using var ads = AdsRig.WithFakes();
        using (ads.Host.Hold())
        {
            // Longer than the whole cooldown, so a cooldown that ran during the hold would be used
            // up, not merely shortened.
            ads.RunFor(400);
        }

        Assert.InRange(ads.Ads.cooldownToNextAds, 299.9f, 300f);
    }

    [Fact]
    public void A_manager_that_is_gone_no_longer_hears_the_network()
    {
        using var ads = AdsRig.WithFakes();
        var first = ads.Ads;
        ads.Host.Scenes.Load(TwofoldGame.FirstScene);
        // The list is compared after one frame on the reloaded scene; it must hold the new manager
        // alone, so the old one has to have removed itself.
        ads.Host.Step(GameDriver.Frame);

        Assert.NotSame(first, ads.Ads);
        Assert.Equal([ads.Ads], ads.Placements.Listeners);
    }
}
