/*
 * Plays the daily board through the settings page and checks the board dealt, the day's record,
 * the texts and the streak. PlayToday opens the page and starts the game, PlayToTheEnd swipes it
 * to its end and returns the score, and BoardOfSeed works out the expected board from the rules
 * alone. Runs that share a folder show what is saved, and moving the driver's clock changes the
 * date. One test leaves the scene out and calls DailyRecord directly.
 */
using Twofold.Game.Daily;
using Twofold.Game.Game;
using Twofold.Game.Replays;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Rules.Replays;

namespace Twofold.Game.Tests.Replays;

/// <summary>The daily board in the real scene: beside the endless game, counted once a day, its days kept across runs and dates.</summary>
public sealed class DailyBoardTests
{
    /// <summary>
    /// This has to be the date the driver's clock starts on, since the seed, the caption and the
    /// record are all looked up by it.
    /// </summary>
    private static readonly DateOnly Day = new(2025, 3, 14);

    [Fact]
    public void Today_s_board_is_every_player_s_counted_once_and_leaves_the_endless_game_as_it_was()
    {
        using var folder = new TempFolder();
        int counted;
        // The first game is disposed at the end of this block, before the second one starts on the
        // same folder. The counted score is declared outside so that it can be compared there.
        using (var game = GameDriver.Start(seed: 3, folder: folder.Path, setup: TutorialDone))
        {
            // One swipe takes the endless game off its opening board, so coming back to it can be
            // told from starting it anew.
            game.Swipe((0, 0), HandState.SwipeUp);
            game.RunUntilSettled();
            var endless = game.Rows();
            var endlessScore = game.Record.score;

            PlayToday(game);
            Assert.Equal(BoardOfSeed(DailySeed.For(Day)), game.Rows());
            Assert.Equal("DAILY BOARD \u2022 FRI 14 MAR 2025", game.Find<PlanCaption>().caption!.Text);
            counted = PlayToTheEnd(game);
            var day = GamePlatform(game).Daily.Record.Day(Day)!;
            Assert.True(day.counted);
            Assert.Equal(counted, day.score);
            Assert.Equal("This game is the day's count", game.Find<GameOverStatsLine>().text!.Text);

            // Back to the endless game, then the daily board again: a replay that counts for nothing.
            game.Tap(game.Find<Popup_GameOver>().GameObject, "Restart");
            game.RunFor(0.5);
            Assert.Equal(endless, game.Rows());
            Assert.Equal(endlessScore, game.Record.score);
            // The daily game that has just ended must not show up in the endless game's
            // statistics.
            Assert.Equal(0, GamePlatform(game).Statistics.Figures.gamesPlayed);

            PlayToday(game);
            Assert.Equal(BoardOfSeed(DailySeed.For(Day)), game.Rows());
            var again = PlayToTheEnd(game);
            day = GamePlatform(game).Daily.Record.Day(Day)!;
            // The second game may raise the best and the number played, but the counted score
            // stays that of the first.
            Assert.Equal(counted, day.score);
            Assert.Equal(Math.Max(counted, again), day.best);
            Assert.Equal(2, day.played);
            Assert.StartsWith("Played again", game.Find<GameOverStatsLine>().text!.Text, StringComparison.Ordinal);
        }

        // The next run, and the next day while it is open.
        using var next = GameDriver.Start(seed: 4, folder: folder.Path, setup: null);
        Assert.Equal(counted, GamePlatform(next).Daily.Record.Day(Day)!.score);
        var page = next.Find<DailyPage>();
        next.OpenSettings();
        page.Open();
        next.RunFor(0.3);
        // The status line is split at a double space, and only its first part, the counted score
        // with its group separators, is compared.
        Assert.Equal("Counted: " + counted.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), page.statusText!.Text.Split("  ")[0]);
        Assert.Equal("Streak: 1 day (best 1)", page.streakText!.Text);

        // The date changes while the page is open, so the page is closed and opened again before
        // its texts are read.
        next.Clock.Now = next.Clock.Now.AddDays(1);
        page.Back();
        page.Open();
        next.RunFor(0.3);
        Assert.Equal("Sat 15 Mar 2025", page.dateText!.Text);
        Assert.Equal("Not played yet", page.statusText!.Text);
        Assert.Equal("Streak: 1 day (best 1)", page.streakText!.Text);
    }

    [Fact]
    public void A_daily_game_under_way_when_the_date_changes_counts_for_its_own_day_and_the_streak_goes_on()
    {
        using var folder = new TempFolder();
        using var game = GameDriver.Start(seed: 5, folder: folder.Path, setup: TutorialDone);
        PlayToday(game);
        // The date moves on after the board was dealt, so the result has to be filed under the day
        // the game began.
        game.Clock.Now = game.Clock.Now.AddDays(1);
        var score = PlayToTheEnd(game);

        var days = GamePlatform(game).Daily.Record;
        Assert.Equal(score, days.Day(Day)!.score);
        Assert.Null(days.Day(Day.AddDays(1)));

        // The next day's board, played on that day, makes a streak of two.
        game.Tap(game.Find<Popup_GameOver>().GameObject, "Restart");
        game.RunFor(0.5);
        PlayToday(game);
        Assert.Equal(BoardOfSeed(DailySeed.For(Day.AddDays(1))), game.Rows());
        PlayToTheEnd(game);
        // The 14th and 15th are played. The streak is 2 on the 15th, still 2 on the 16th because
        // the day before was played, and 0 on the 17th because the 16th was missed.
        Assert.Equal(2, days.StreakOn(Day.AddDays(1)));
        Assert.Equal(2, days.StreakOn(Day.AddDays(2)));
        Assert.Equal(0, days.StreakOn(Day.AddDays(3)));
    }

    [Fact]
    public void The_days_count_once_each_and_the_streak_follows_the_days_in_a_row()
    {
        var days = new DailyRecord();
        // Game a ends, is continued and ends again; then game b, the day's board played again.
        Assert.True(days.Ended(Day, "a", 100));
        // Ended returns whether the game holds the day's count. The same id may end again and
        // replace its score, 100 by 150, without being counted as another game. Another id gets
        // false, yet still raises the best to 900 and the games played to 2.
        Assert.True(days.Ended(Day, "a", 150));
        Assert.False(days.Ended(Day, "b", 900));
        Assert.Equal((150, 900, 2), (days.Day(Day)!.score, days.Day(Day)!.best, days.Day(Day)!.played));

        days.Ended(Day.AddDays(1), "c", 10);
        days.Ended(Day.AddDays(2), "d", 10);
        Assert.Equal(3, days.StreakOn(Day.AddDays(2)));
        // Two days are skipped, so the streak starts again at 1 while the best stays at 3.
        days.Ended(Day.AddDays(5), "e", 10);
        Assert.Equal(1, days.StreakOn(Day.AddDays(5)));
        Assert.Equal(3, days.bestStreak);
    }

    private static void TutorialDone(BoardSaved record) => record.isDoneTutorial = true;

    // The settings' daily page, its play control, and the scene it loads.
    private static void PlayToday(GameDriver game)
    {
        game.OpenSettings();
        var page = game.Find<DailyPage>();
        page.Open();
        game.RunFor(0.3);
        game.Tap(page.GameObject, "PlayToday");
        game.RunFor(0.5);
    }

    // Swipes until the moves run out and the continue offer shows, then declines it; the final score.
    private static int PlayToTheEnd(GameDriver game)
    {
        // The swipes go along row 0, up and right in turn, and repeat every ten turns. The limit
        // of 400 stops the loop if the game does not end.
        for (var turn = 0; turn < 400 && !game.Board.IsGameOver; turn++)
        {
            game.Swipe((turn % 5, 0), turn % 2 == 0 ? HandState.SwipeUp : HandState.SwipeRight);
            // Either state ends the wait, because the last turn may bring the game over before the
            // board counts as settled.
            game.RunUntil(() => game.IsSettled() || game.Board.IsGameOver, 60, "the turn");
        }

        game.RunFor(0.5);
        game.Find<Popup_Continue>().Skip();
        game.RunFor(0.5);
        return game.Record.score;
    }

    private static string[] BoardOfSeed(int seed)
    {
        // The expected board comes from the rules on the seed's stream, with no scene involved.
        // Rows are listed from the highest index down and values joined by spaces, the form
        // game.Rows() gives.
        var rules = new GameRules(new Rules.Board(5, 6), new Tally(), new GameStream(seed));
        rules.NewBoard();
        var board = rules.Board;
        return [.. Enumerable.Range(0, board.Height).Reverse().Select(r => string.Join(' ', Enumerable.Range(0, board.Width).Select(c => board[c, r].Value)))];
    }

    private static Platform.GamePlatform GamePlatform(GameDriver game) => Platform.GamePlatform.Of(game.Host);
}
