using Twofold.Game.Localization;

namespace Twofold.Game.Daily;

/// <summary>The daily boards as the player reads them, in the catalogue's language.</summary>
public static class DailyText
{
    /// <summary>"Fri 1 Jan 2027": the date a daily board is named by, in the language's own words.</summary>
    public static string Date(Catalogue texts, DateOnly date)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Format(Strings.Daily_Date, date);
    }

    /// <summary>"1 Jan": a day on the chart.</summary>
    public static string Short(Catalogue texts, DateOnly date)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Format(Strings.Daily_Day, date);
    }

    /// <summary>The game-over line of a daily game: whether this game is the day's counted one, and what counts.</summary>
    public static string GameOverLine(Catalogue texts, DailyDay? day, string? game)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (day is not { counted: true })
        {
            return "";
        }

        return day.game == game ? texts[Strings.Daily_ThisCounts] : texts.Format(Strings.Daily_PlayedAgain, texts.Count(day.score));
    }

    /// <summary>The state of a day's board: not played, or its counted score and its best.</summary>
    public static string Status(Catalogue texts, DailyDay? day)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (day is not { counted: true })
        {
            return texts[Strings.Daily_NotPlayed];
        }

        return day.best > day.score
            ? texts.Format(Strings.Daily_CountedBest, texts.Count(day.score), texts.Count(day.best))
            : texts.Format(Strings.Daily_Counted, texts.Count(day.score));
    }

    public static string Streak(Catalogue texts, int streak, int best)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return streak switch
        {
            0 => best > 0 ? texts.Format(Strings.Daily_StreakOver, best) : texts[Strings.Daily_NoStreakYet],
            1 => texts.Format(Strings.Daily_StreakOne, Math.Max(best, 1)),
            _ => texts.Format(Strings.Daily_Streak, streak, Math.Max(best, streak)),
        };
    }
}
