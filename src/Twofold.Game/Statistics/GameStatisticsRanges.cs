using System.Globalization;

namespace Twofold.Game.Statistics;

/// <summary>
/// The valid range of every figure of <see cref="GameStatistics"/>, applied once to what the file held,
/// with one line per correction. The figures the game writes always pass unchanged: counts are never
/// negative, the lists hold at most <see cref="GameStatistics.Kept"/> scores (the best ones highest
/// first), and no figure contradicts another (a best below a score of the chart, fewer games than the
/// chart shows, an open game that is not the last one of the chart, a sum of scores beyond the games
/// times the best, a longest cascade beyond all the merges, time beyond its cap).
/// </summary>
public static class GameStatisticsRanges
{
    public static void Repair(GameStatistics stats, List<string> corrections)
    {
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(corrections);
        stats.lastScores = Scores(nameof(stats.lastScores), stats.lastScores, corrections);
        if (stats.lastScores.Count > GameStatistics.Kept)
        {
            corrections.Add(Line($"lastScores held {stats.lastScores.Count} scores; the last {GameStatistics.Kept} are kept"));
            stats.lastScores.RemoveRange(0, stats.lastScores.Count - GameStatistics.Kept);
        }

        stats.bestScores = Scores(nameof(stats.bestScores), stats.bestScores, corrections);
        if (!IsDescending(stats.bestScores) || stats.bestScores.Count > GameStatistics.Kept)
        {
            corrections.Add(Line($"bestScores were not the {GameStatistics.Kept} best scores, highest first; they are sorted and cut"));
            stats.bestScores.Sort((a, b) => b.CompareTo(a));
            stats.bestScores.RemoveRange(Math.Min(GameStatistics.Kept, stats.bestScores.Count), Math.Max(0, stats.bestScores.Count - GameStatistics.Kept));
        }

        stats.gamesPlayed = AtLeast(nameof(stats.gamesPlayed), stats.gamesPlayed, stats.lastScores.Count, corrections);
        var highest = Math.Max(stats.lastScores.DefaultIfEmpty(0).Max(), stats.bestScores.DefaultIfEmpty(0).Max());
        stats.bestScore = AtLeast(nameof(stats.bestScore), stats.bestScore, highest, corrections);
        var charted = stats.lastScores.Sum(s => (long)s);
        stats.totalScore = Within(nameof(stats.totalScore), stats.totalScore, charted, Math.Max(charted, GameStatistics.MaxTotalScore(stats.gamesPlayed, stats.bestScore)), corrections);
        stats.highestBlock = AtLeast(nameof(stats.highestBlock), stats.highestBlock, 0, corrections);
        if (stats.highestBlock > BoardMath.MaxExponent)
        {
            corrections.Add(Line($"highestBlock was {stats.highestBlock}, above {BoardMath.MaxExponent}; it is now {BoardMath.MaxExponent}"));
            stats.highestBlock = BoardMath.MaxExponent;
        }

        stats.merges = AtLeast(nameof(stats.merges), stats.merges, 0, corrections);
        stats.longestCascade = (int)Within(nameof(stats.longestCascade), stats.longestCascade, 0, Math.Min(stats.merges, int.MaxValue), corrections);
        stats.secondsPlayed = Within(nameof(stats.secondsPlayed), stats.secondsPlayed, 0, GameStatistics.MaxSecondsPlayed, corrections);

        RepairOpenGame(stats, corrections);
    }

    private static void RepairOpenGame(GameStatistics stats, List<string> corrections)
    {
        if (stats.openGame is not { } open)
        {
            return;
        }

        // Only the last game of the chart can go on, with the score it shows there.
        if (open.swaps < 0 || stats.lastScores.Count == 0 || stats.lastScores[^1] != open.score)
        {
            corrections.Add("openGame is not the last game counted; it is closed");
            stats.openGame = null;
        }
    }

    private static List<int> Scores(string field, List<int>? scores, List<string> corrections)
    {
        if (scores is null)
        {
            corrections.Add($"{field} was missing; it is now empty");
            return [];
        }

        for (var i = 0; i < scores.Count; i++)
        {
            if (scores[i] < 0)
            {
                corrections.Add(Line($"{field}[{i}] was {scores[i]}, below 0; it is now 0"));
                scores[i] = 0;
            }
        }

        return scores;
    }

    private static bool IsDescending(List<int> scores)
    {
        for (var i = 1; i < scores.Count; i++)
        {
            if (scores[i] > scores[i - 1])
            {
                return false;
            }
        }

        return true;
    }

    private static int AtLeast(string field, int value, int min, List<string> corrections) => (int)AtLeast(field, (long)value, min, corrections);

    private static long AtLeast(string field, long value, long min, List<string> corrections)
    {
        if (value >= min)
        {
            return value;
        }

        corrections.Add(Line($"{field} was {value}, below {min}; it is now {min}"));
        return min;
    }

    private static long Within(string field, long value, long min, long max, List<string> corrections)
    {
        var kept = AtLeast(field, value, min, corrections);
        if (kept <= max)
        {
            return kept;
        }

        corrections.Add(Line($"{field} was {value}, above {max}; it is now {max}"));
        return max;
    }

    // Not a number reads as 0; the file's form cannot hold one, but a record made in code might.
    private static double Within(string field, double value, double min, double max, List<string> corrections)
    {
        var kept = double.IsNaN(value) ? min : Math.Clamp(value, min, max);
        if (kept != value)
        {
            var side = value < min || double.IsNaN(value) ? "below" : "above";
            corrections.Add(Line($"{field} was {value:R}, {side} {(side == "below" ? min : max):R}; it is now {kept:R}"));
        }

        return kept;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
