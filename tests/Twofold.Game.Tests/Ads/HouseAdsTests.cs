/*
 * Plays the real game scene up to an advert, then checks the card, the reward, the banner and the
 * hold on the game. Tests start from GameDriver or AdsRig, open a card through the game-over panel
 * or PlacementAdsManager, and move time on with RunFor. While a card is open the host is held:
 * game time stops, but the card's countdown goes on. The waits between steps therefore decide
 * which buttons work and whether the banner has returned.
 */
using Twofold.Engine.Input;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Platform.Ads.Views;
using Twofold.Game.Services;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Ads;

/// <summary>The game's own adverts in each mode, through the real scene, the real pointer and the virtual clock.</summary>
public sealed class HouseAdsTests
{
    [Fact]
    public void A_rewarded_card_watched_to_the_end_continues_a_game_that_ran_out_of_moves()
    {
        // One move is left, so a single swipe ends the game and brings up the panel whose Continue
        // button opens the rewarded card.
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => r.turnRemain = 1);
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 5, "the game-over panel");
        game.RunFor(0.5);
        game.Tap(game.Board.gameOverPanel!, "Continue");

        var card = Screen(game).OpenCard!;
        Assert.Equal(HouseAdKind.Rewarded, card.kind);
        Assert.True(game.Host.IsHeld);
        // Tapping too early must leave the card open; the same tap after RewardSeconds closes it
        // and pays out.
        Tap(game, card.mainButton!);
        Assert.True(card.IsOpen, "the reward cannot be collected before the countdown ends");

        game.RunFor(AdCard.RewardSeconds);
        Tap(game, card.mainButton!);
        game.RunFor(0.1);
        Assert.False(card.IsOpen);
        Assert.False(game.Board.gameOverPanel!.ActiveSelf);
        Assert.False(BoardCreator.isPauseGame);
        // Continuing refills the moves to the rule set's full number, as well as closing the panel
        // and lifting the pause.
        Assert.Equal(RuleSet.Standard.MaxMoves, game.Record.turnRemain);
        Assert.False(game.Host.IsHeld);
        // The banner does not return with the closing of the card but a little later, so the test
        // waits before looking.
        game.RunFor(0.6);
        Assert.True(Screen(game).IsBannerShown);
    }

    // What the player does on the card; diamonds granted; the warning logged; the banner up a second later.
    [Theory]
    [InlineData(AdsMode.House, "skip", RewardType.AddCoin, 0, false, true)]
    [InlineData(AdsMode.House, "collect", RewardType.X2Coin, 100, false, true)]
    [InlineData(AdsMode.Instant, "", RewardType.AddCoin, 50, false, true)]
    [InlineData(AdsMode.None, "", RewardType.X2Coin, 0, true, false)]
    public void Each_mode_ends_a_rewarded_video_as_the_player_or_the_network_decides(AdsMode mode, string action, RewardType kind, int diamonds, bool warned, bool banner)
    {
        using var ads = AdsRig.WithMode(mode);
        // Gives the banner time to appear first, so that its going away when the video starts can
        // be seen. In mode None it never shows.
        ads.RunFor(1.2);
        Assert.Equal(mode != AdsMode.None, ads.Networks.Screen!.IsBannerShown);
        var before = ads.Record.diamond;
        ads.Ads.ShowReward(kind);
        Assert.False(ads.Networks.Screen.IsBannerShown);
        // Only House opens a card for the player to act on; Instant and None settle the video
        // without one, so the steps below are skipped for them.
        var card = ads.Networks.Screen.OpenCard;
        Assert.Equal(mode == AdsMode.House, card is not null);
        if (action == "collect")
        {
            ads.RunFor(AdCard.RewardSeconds);
        }

        if (card is not null)
        {
            ads.Tap(action == "skip" ? card.sideButton! : card.mainButton!);
        }

        ads.RunFor(1);
        // Compared with the count before the video, so the row's number is the reward alone:
        // skipping pays 0, while None pays 0 and logs the warning as well.
        Assert.Equal(before + diamonds, ads.Record.diamond);
        Assert.Equal(warned ? 1 : 0, ads.Log.Count("The ad did not finish due to an error."));
        Assert.Equal(banner, ads.Networks.Screen.IsBannerShown);
        Assert.False(ads.Host.IsHeld);
    }

    [Fact]
    public void An_interstitial_closes_only_once_its_close_controls_wake_and_then_brings_the_banner_back()
    {
        using var ads = AdsRig.WithMode(AdsMode.House);
        ads.RunFor(1.2);
        ads.Ads.ShowInterstitial();
        var card = ads.Networks.Screen!.OpenCard!;
        Assert.Equal(HouseAdKind.Interstitial, card.kind);
        // One second is short of CloseAfterSeconds, so the tap does nothing. The next wait adds
        // the remainder, bringing the total to exactly that limit.
        ads.RunFor(1);
        ads.Tap(card.mainButton!);
        Assert.True(card.IsOpen);

        ads.RunFor(AdCard.CloseAfterSeconds - 1);
        ads.Tap(card.sideButton!);
        Assert.False(card.IsOpen);
        ads.RunFor(0.6);
        Assert.True(ads.Networks.Screen.IsBannerShown);
    }

    [Fact]
    public void Under_a_card_the_game_stands_still_and_hears_no_gesture_while_the_countdown_runs_on_real_time()
    {
        using var game = GameDriver.Start(seed: 3, rows: OneGroup);
        game.RunFor(1.2);
        var rows = game.Rows();
        var cooldown = PlacementAdsManager.Instance!.cooldownToNextAds;
        PlacementAdsManager.Instance.ShowReward(RewardType.AddCoin);
        var card = Screen(game).OpenCard!;
        // Lets the hold take effect before game time is noted; the later comparison is for exact
        // equality.
        game.RunFor(0.05);
        var gameTime = game.Time;

        // The swipe must be lost, not kept for later: neither the rows nor the swap count change.
        // The advert cooldown stands still with game time, while the card's text shows its own
        // countdown has moved.
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunFor(2);
        Assert.Equal(rows, game.Rows());
        Assert.Equal(0, game.Record.timeSwaps);
        Assert.Equal(gameTime, game.Time);
        Assert.Equal(cooldown, PlacementAdsManager.Instance.cooldownToNextAds);
        Assert.Equal("Reward in 3 s", card.waitingText!.Text);

        Tap(game, card.sideButton!);
        game.RunFor(0.5);
        Assert.True(game.Time > gameTime);
        // The very same swipe counts once the card is gone, which proves the card blocked it
        // earlier and not the board.
        game.Swipe((3, 0), HandState.SwipeLeft);
        Assert.Equal(1, game.Record.timeSwaps);
    }

    [Fact]
    public void Once_the_reward_is_ready_skip_goes_and_escape_collects_it()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => r.diamond = 5);
        PlacementAdsManager.Instance!.ShowReward(RewardType.AddCoin);
        var card = Screen(game).OpenCard!;
        // During the countdown only the skip button is there; when the reward is ready the two
        // change places, so a collected reward cannot be skipped by a slip.
        game.RunFor(1);
        Assert.True(card.sideButton!.GameObject.ActiveSelf);
        Assert.False(card.mainButton!.GameObject.ActiveSelf);

        game.RunFor(AdCard.RewardSeconds);
        Assert.True(card.IsReady);
        Assert.False(card.sideButton.GameObject.ActiveSelf);
        Assert.True(card.mainButton.GameObject.ActiveSelf);

        // Escape on a ready card collects like the main button: 5 diamonds from the setup plus
        // AddCoinDiamonds.
        game.Tap(Key.Escape);
        game.RunFor(0.2);
        Assert.False(card.IsOpen);
        Assert.Equal(5 + PlacementAdsManager.AddCoinDiamonds, game.Record.diamond);
    }

    [Fact]
    public void Closing_the_window_during_a_card_quits_and_saves_as_always()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        PlacementAdsManager.Instance!.ShowReward(RewardType.Revive);
        game.RunFor(1);
        // Changed while the card is open, so finding 42 in the file shows that the quit itself
        // wrote the record. One step is enough, even with the game held.
        game.Record.diamond = 42;
        game.Host.RequestQuit();
        game.Host.Step(GameDriver.Frame);

        Assert.True(game.Host.HasQuit);
        Assert.Contains("\"diamond\":42", File.ReadAllText(game.SaveFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs a game whose ad networks have a screen; the null-forgiving marks would otherwise end
    /// in a null reference.
    /// </summary>
    private static HouseAdScreen Screen(GameDriver game) => GamePlatform.Of(game.Host).Ads!.Screen!;

    /// <summary>
    /// Taps through the board bot at the control's rectangle, using the driver's frame length, so
    /// the press travels the pointer's path instead of calling the button directly.
    /// </summary>
    private static void Tap(GameDriver game, UISelectable control) =>
        Twofold.Simulation.BoardBot.Tap(game.Host, control.GetComponent<RectTransform>()!, GameDriver.Frame);
}
