/*
 * Drives GameStatistics, StatisticsText and PlayClock directly, with no files or scene, and
 * compares the results with figures worked out by hand. GameOver records a score for the game that
 * is open, and NewBoard closes that game; a second GameOver without a NewBoard between them
 * revises the same game instead of adding one. The order of these two calls therefore decides what
 * is counted in the tests of scores, ranks and continues.
 */
using Twofold.Game.Localization;
using Twofold.Game.Statistics;

namespace Twofold.Game.Tests.Statistics;

/// <summary>The figures' own rules: the window of the last scores, the best ones, ranks, a continued game, and how they read.</summary>
public sealed class GameStatisticsTests
{
    [Fact]
    public void Twelve_games_keep_the_last_ten_scores_oldest_first_and_the_ten_best_highest_first()
    {
        var stats = new GameStatistics();
        int[] scores = [500, 120, 900, 40, 700, 700, 60, 300, 1000, 80, 10, 650];
        for (var i = 0; i < scores.Length; i++)
        {
            stats.GameOver(scores[i], swaps: 30);
            // Closing each game makes the next score count as a new one; without this call the
            // twelve would be one game revised eleven times.
            stats.NewBoard();
        }

        Assert.Equal(12, stats.gamesPlayed);
        // The window drops the two oldest scores, 500 and 120.
        Assert.Equal(scores[2..], stats.lastScores);
        // The two lowest, 40 and 10, fall off, and the tie of 700 keeps both its places.
        Assert.Equal([1000, 900, 700, 700, 650, 500, 300, 120, 80, 60], stats.bestScores);
        Assert.Equal(1000, stats.bestScore);
        Assert.Equal(scores.Sum(), stats.totalScore);
        // 5060 over 12 games is 421.67, so the mean is rounded to the nearest whole, not cut.
        Assert.Equal(422, stats.MeanScore());
    }

    /// <summary>
    /// The ten scores before it are 1000, 900, 700, 700, 500, 300, 120, 80, 60 and 40. The new
    /// score joins them first and the lowest drops out: 650 comes fifth after both 700s, 60 ties
    /// for ninth, 59 takes the tenth place from 40, and 30 finds no place, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(1200, 1)]
    [InlineData(700, 3)]
    [InlineData(650, 5)]
    [InlineData(61, 9)]
    [InlineData(60, 9)]
    [InlineData(59, 10)]
    [InlineData(30, 0)]
    public void A_score_ranks_among_the_best_kept_a_tie_sharing_the_higher_place(int score, int rank)
    {
        var stats = new GameStatistics();
        foreach (var s in (int[])[500, 120, 900, 40, 700, 700, 60, 300, 1000, 80])
        {
            stats.GameOver(s, swaps: 30);
            stats.NewBoard();
        }

        stats.GameOver(score, swaps: 30);

        Assert.Equal(rank, stats.RankAmongBest(score));
    }

    [Fact]
    public void A_continued_game_counts_once_and_each_later_game_over_updates_its_score()
    {
        var stats = new GameStatistics();
        stats.GameOver(300, swaps: 40);
        stats.NewBoard();
        stats.GameOver(800, swaps: 50);

        // Continued: the next game over of the same game, with more swaps, then another.
        stats.GameOver(1500, swaps: 58);
        // The later score replaces the earlier one even when it is lower: the total becomes 300 +
        // 1498, and 1500 leaves the list of best scores.
        stats.GameOver(1498, swaps: 66);

        Assert.Equal(2, stats.gamesPlayed);
        Assert.Equal([300, 1498], stats.lastScores);
        Assert.Equal([1498, 300], stats.bestScores);
        Assert.Equal(1798, stats.totalScore);

        // The best stays what the game reached at its best game over.
        Assert.Equal(1500, stats.bestScore);

        // A new board ends the chance: the next game over is a game of its own.
        stats.NewBoard();
        // The swaps still rise, from 66 to 70, so it is the new board that makes this the third
        // game.
        stats.GameOver(20, swaps: 70);
        Assert.Equal(3, stats.gamesPlayed);
    }

    [Fact]
    public void What_the_save_knows_of_earlier_games_raises_the_best_and_the_largest_block_only()
    {
        var stats = new GameStatistics { bestScore = 400, bestScores = [400], highestBlock = 9 };
        stats.Know(bestInSave: 7280, highestEverInSave: 11);
        // Lower values change nothing: 100 is not even added to the list of best scores, though it
        // has room.
        stats.Know(bestInSave: 100, highestEverInSave: 5);

        Assert.Equal((7280, 11, 0), (stats.bestScore, stats.highestBlock, stats.gamesPlayed));
        Assert.Equal([7280, 400], stats.bestScores);
    }

    /// <summary>
    /// The place is that of the newest score, the last in the list: 300 is third in the second row,
    /// and a 700 that ties for first reads as the best. A score outside the list gets its number
    /// alone, a first game gets no place, and no games give an empty line.
    /// </summary>
    [Theory]
    [InlineData(1, new int[] { 50 }, new int[] { 50 }, "Your first game")]
    [InlineData(12, new int[] { 900, 500, 300 }, new int[] { 900, 500, 300 }, "Game 12, your third best")]
    [InlineData(12, new int[] { 300, 700 }, new int[] { 700, 700, 300 }, "Game 12, your best")]
    [InlineData(12, new int[] { 10 }, new int[] { 90, 80, 70, 60, 50, 40, 30, 20, 15, 11 }, "Game 12")]
    [InlineData(1234, new int[] { 80 }, new int[] { 90, 80 }, "Game 1,234, your second best")]
    [InlineData(0, new int[] { }, new int[] { }, "")]
    public void The_game_over_line_gives_the_game_its_number_and_its_place_among_the_best(int games, int[] last, int[] best, string line)
    {
        var stats = new GameStatistics { gamesPlayed = games, lastScores = [.. last], bestScores = [.. best] };

        Assert.Equal(line, StatisticsText.GameOverLine(Catalogue.English, stats));
    }

    /// <summary>
    /// Parts of a unit are cut, not rounded: 3599 s is still 59 min, and 11523.4 s is 3 h and 723.4
    /// s, so 12 min. At 100 h the minutes are left out, and negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(11523.4, "3 h 12 min")]
    [InlineData(360000, "100 h")]
    [InlineData(-5, "0 s")]
    public void Time_played_reads_in_the_largest_units_that_say_it(double seconds, string text)
    {
        Assert.Equal(text, StatisticsText.Duration(Catalogue.English, seconds));
    }

    /// <summary>
    /// In "back after a wait" the gap of 100 s counts for 60, then the input at 100 lets the next
    /// 10 s count in full, 70 in all.
    /// </summary>
    [Theory]
    [InlineData("played on", new[] { 0.0, 10, 20 }, new[] { true, true, true }, new[] { true, false, false }, 20)]
    [InlineData("idle past a minute", new[] { 0.0, 30, 100, 200 }, new[] { true, true, true, true }, new[] { true, false, false, false }, 60)]
    [InlineData("back after a wait", new[] { 0.0, 100, 110 }, new[] { true, true, true }, new[] { true, true, false }, 70)]
    [InlineData("minimised", new[] { 0.0, 10, 500, 510 }, new[] { true, false, true, true }, new[] { true, false, true, false }, 10)]
    [InlineData("one long frame", new[] { 0.0, 3600 }, new[] { true, true }, new[] { false, true }, 60)]
    public void Play_counts_focused_game_time_up_to_a_minute_past_the_last_input(string what, double[] times, bool[] focused, bool[] input, double played)
    {
        var clock = new PlayClock();
        var total = 0.0;
        for (var i = 0; i < times.Length; i++)
        {
            // Frame returns only the seconds to add for this frame, so the caller keeps the sum.
            total += clock.Frame(times[i], focused[i], input[i]);
        }

        Assert.True(Math.Abs(total - played) < 1e-9, $"{what}: {total} s counted, {played} s expected");
    }
}
