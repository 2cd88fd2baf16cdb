/*
 * Plays a board to its last move and checks the offer to continue that follows: its five-second
 * count, the way out by No thanks, the advert, the payment in diamonds, and how a continued game
 * is counted. EndedGame sets up the tests by spending the single move left and handing back the
 * offer with the time it appeared. Later checks measure from that time on the game's own clock, so
 * they depend on frames stepped and not on real time.
 */
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Services;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Popups;

/// <summary>The continue offer that the board shows as its game-over panel, on the virtual clock.</summary>
public sealed class ContinueOfferTests
{
    [Fact]
    public void The_offer_counts_five_to_one_shows_no_thanks_at_two_and_gives_way_to_the_game_over_popup_at_five_seconds()
    {
        using var game = EndedGame(out var offer, out var shownAt);
        var seen = new List<(string, bool)>();
        for (var second = 0; second < 5; second++)
        {
            // Samples fall in the middle of a second, away from the moment the text changes: 0.5 s
            // after the showing reads 5, and 3.5 s after it reads 2 with No thanks visible.
            game.RunUntil(() => game.Time >= shownAt + second + 0.5, 2, $"second {second}");
            seen.Add((offer.cooldownText!.Text, offer.btn_noThanks!.ActiveSelf));
        }

        Assert.Equal([("5", false), ("4", false), ("3", false), ("2", true), ("1", true)], seen);
        // Stops 0.02 s short of the end, so the 0.04 s run below crosses the five-second mark and
        // pins the change to it.
        game.RunUntil(() => game.Time >= shownAt + 5 - 0.02, 1, "just before the end");
        Assert.True(offer.GameObject.ActiveSelf);
        game.RunFor(0.04);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.True(game.Find<Popup_GameOver>().GameObject.ActiveSelf);
        Assert.True(BoardCreator.isPauseGame, "the game-over popup keeps the finished board still");
    }

    [Fact]
    public void A_second_showing_counts_again_from_the_start_with_no_thanks_hidden()
    {
        using var game = EndedGame(out var offer, out _);
        game.RunFor(3.5);
        Assert.Equal(("2", true), (offer.cooldownText!.Text, offer.btn_noThanks!.ActiveSelf));

        // Continues on the board itself, with no advert or payment, because the matter here is the
        // offer's second showing.
        game.Board.Continue();
        game.RunUntilSettled();
        game.Board.GameOver();
        // Read right after the game over, before more time is run: a count left at 2 from the
        // first showing would be seen here.
        Assert.Equal(("5", false), (offer.cooldownText.Text, offer.btn_noThanks.ActiveSelf));
        game.RunFor(1.5);
        Assert.Equal("4", offer.cooldownText.Text);
    }

    [Fact]
    public void No_thanks_ends_the_offer_at_once()
    {
        using var game = EndedGame(out var offer, out _);
        // No thanks appears once the count reads 2, three seconds in, so 3.2 s is just late enough
        // to tap it.
        game.RunFor(3.2);
        game.Tap(offer.GameObject, "NoThanks");
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.True(game.Find<Popup_GameOver>().GameObject.ActiveSelf);
    }

    [Fact]
    public void Continue_asks_for_a_revive_video_and_an_advert_that_fails_leaves_the_count_running()
    {
        // With AdsMode.None there is no advert to finish, which gives the failing case.
        using var game = EndedGame(out var offer, out var shownAt, AdsMode.None);
        game.Tap(offer.GameObject, "Continue");
        game.RunFor(0.5);
        Assert.Equal(1, game.CountEvents("vkt_show_banner"));
        Assert.Equal(RewardType.Revive, PlacementAdsManager.Instance!.rewardType);
        Assert.True(offer.GameObject.ActiveSelf);

        game.RunUntil(() => game.Find<Popup_GameOver>().GameObject.ActiveSelf, 5, "the game-over popup");
        // The popup still comes five seconds after the offer showed, give or take a frame, so the
        // failed advert neither restarted nor held up the count.
        Assert.InRange(game.Time - shownAt, 5 - 0.02, 5 + GameDriver.Frame + 0.02);
        Assert.Equal(0, game.Record.turnRemain);
    }

    [Fact]
    public void A_finished_revive_video_continues_the_game_and_ends_the_count()
    {
        using var game = EndedGame(out var offer, out _, AdsMode.Instant);
        game.Tap(offer.GameObject, "Continue");
        game.RunFor(0.2);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.Equal(RuleSet.Standard.MaxMoves, game.Record.turnRemain);
        Assert.False(game.Board.IsGameOver);
        // Six seconds is longer than the whole count; had it gone on under the continued game, the
        // game-over popup would be up by now.
        game.RunFor(6);
        Assert.False(game.Find<Popup_GameOver>().GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(5000, true)]
    public void The_continue_for_diamonds_shows_beside_the_videos_only_with_enough_to_pay_it(int diamonds, bool shown)
    {
        using var game = EndedGame(out var offer, out _, diamonds: diamonds);
        // The price is 100 diamonds, so 99 and 100 test both sides of the limit.
        Assert.Equal(shown, offer.diamondButton!.ActiveSelf);
        Assert.Equal(shown ? "Play on for a short video or diamonds:" : "Watch a short video to play on:", GameDriver.Named<UIText>(offer.GameObject, "Offer").Text);
        Assert.Equal("5 moves back, every block of 2 removed", GameDriver.Named<UIText>(offer.GameObject, "Reward").Text);

        // Side by side, the two continues do not overlap.
        var video = GameDriver.ScreenBox(GameDriver.Named<UIButton>(offer.GameObject, "Continue").GetComponent<RectTransform>()!);
        var pay = GameDriver.ScreenBox(offer.diamondButton.GetComponent<RectTransform>()!);
        // The boxes are compared only when the diamond button is shown; a hidden one passes.
        Assert.True(!shown || video.BottomRight.X < pay.TopLeft.X, $"{video} against {pay}");
    }

    /// <summary>Paid with diamonds, the continue is the advert's: the same game goes on, counted once, with the diamonds gone from the save.</summary>
    [Fact]
    public void Paying_diamonds_continues_at_once_and_counts_as_the_adverts_continue_does()
    {
        using var game = EndedGame(out var offer, out _, AdsMode.None, diamonds: 130);
        // Taken before the payment, since the continue must raise the session number by exactly
        // one.
        var sessions = AnalyticSupport.Instance!.session;
        game.Tap(offer.diamondButton!.GetComponent<UIButton>()!);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.False(game.Board.IsGameOver);
        // 130 diamonds less the price of 100 leaves 30, and the moves are back to a full set.
        Assert.Equal((30, RuleSet.StandardMoves), (game.Record.diamond, game.Record.turnRemain));
        Assert.Equal("30", game.Find<UICollectEffect>().diamondText!.Text);
        Assert.Equal(sessions + 1, AnalyticSupport.Instance.session);
        Assert.Equal(0, game.CountEvents("vkt_show_banner"));

        game.RunUntilSettled();
        game.Board.GameOver();
        game.RunUntil(() => game.Find<Popup_GameOver>().GameObject.ActiveSelf, 6, "the second game over");
        // The board ran out of moves twice, yet the statistics hold one game, because the continue
        // carried on the same one.
        Assert.Equal(1, GamePlatform.Of(game.Host).Statistics.Figures.gamesPlayed);
        // The 30 diamonds left are below the price, so the second offer comes without the diamond
        // button.
        Assert.False(offer.diamondButton.ActiveSelf);

        // The game is quit before its save file is read back.
        game.Quit();
        Assert.Contains("\"diamond\":30,", File.ReadAllText(game.SaveFile), StringComparison.Ordinal);
    }

    /// <summary>A continued game counted when its moves first ran out: a new game does not throw that away, and the question says so.</summary>
    [Fact]
    public void A_new_game_in_place_of_a_continued_one_says_it_counts_with_the_score_it_ended_with()
    {
        using var game = EndedGame(out _, out _, AdsMode.Instant, score: 340);
        var confirm = game.Find<Popup_NewGame>();
        game.Tap(game.Board.gameOverPanel!, "Continue");
        game.RunUntilSettled();
        // Moves the live score away from 340, so the checks below can tell the counted score from
        // the current one.
        game.Record.score = 500;
        confirm.Ask();
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal("It counts with 340, its score when the moves ran out.", confirm.lossText!.Text);

        game.Tap(confirm.GameObject, "Confirm");
        game.RunFor(0.1);
        var figures = GamePlatform.Of(game.Host).Statistics.Figures;
        Assert.Equal((1, 340), (figures.gamesPlayed, figures.lastScores[^1]));
        // The fresh game has not been counted, so replacing it gives the ordinary loss text with
        // its own score of 60.
        Assert.Equal((Strings.NewGame_Loss, 60), Popup_NewGame.Loss(60, figures.openGame));
    }

    /// <summary>A game that has just run out of moves; the offer and the game time it showed at.</summary>
    private static GameDriver EndedGame(out Popup_Continue offer, out double shownAt, AdsMode ads = AdsMode.House, int diamonds = 0, int score = 0)
    {
        // One move remains, so the swipe below uses it up and ends the game.
        var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.turnRemain, r.diamond, r.score) = (1, diamonds, score), ads: ads);
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.gameOverPanel!.ActiveSelf, 2, "the game over");
        // Read once the panel is seen active, which can be a little after it opened; the timing
        // checks allow for that.
        shownAt = game.Time;
        offer = game.Board.gameOverPanel!.GetComponent<Popup_Continue>()!;
        // The times and texts in these tests are written for a count of five, so another setting
        // stops them here.
        Assert.Equal(5, offer.timeCooldown);
        return game;
    }
}
