using System.Globalization;
using Twofold.Game.Statistics;

namespace Twofold.Game.Daily;

/// <summary>The daily boards as the player reads them.</summary>
public static class DailyText
{
    /// <summary>"Fri 1 Jan 2027": the date a daily board is named by.</summary>
    public static string Date(DateOnly date) => date.ToString("ddd d MMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>"1 Jan": a day on the chart.</summary>
    public static string Short(DateOnly date) => date.ToString("d MMM", CultureInfo.InvariantCulture);

    /// <summary>The game-over line of a daily game: whether this game is the day's counted one, and what counts.</summary>
    public static string GameOverLine(DailyDay? day, string? game)
    {
        if (day is not { counted: true })
        {
            return "";
        }

        return day.game == game ? "This game is the day's count" : "Played again: the day counts " + StatisticsText.Count(day.score);
    }

    /// <summary>The state of a day's board: not played, or its counted score and its best.</summary>
    public static string Status(DailyDay? day)
    {
        if (day is not { counted: true })
        {
            return "Not played yet";
        }

        var counted = "Counted: " + StatisticsText.Count(day.score);
        return day.best > day.score ? counted + "  (best " + StatisticsText.Count(day.best) + ")" : counted;
    }

    public static string Streak(int streak, int best) => streak switch
    {
        0 => best > 0 ? Line($"No streak now (best {best} days)") : "Play a board a day for a streak",
        1 => Line($"Streak: 1 day (best {Math.Max(best, 1)})"),
        _ => Line($"Streak: {streak} days (best {Math.Max(best, streak)})"),
    };

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
