using Twofold.Rules.Replays;

namespace Twofold.Game.Daily;

/// <summary>
/// The daily boards played, apart from the endless game: each day's counted score (its first game to
/// end; a continue of that same game updates it), its best of every game played that day, how many
/// were played, and the streak of days in a row with a counted game. Member order is the stored order.
/// </summary>
public sealed class DailyRecord
{
    /// <summary>The days kept, oldest first: more than a year, so the chart and the streak never miss one.</summary>
    public const int KeptDays = 400;

    public List<DailyDay> days = [];

    /// <summary>Days in a row with a counted game, up to <see cref="lastDay"/>.</summary>
    public int streak;

    public string lastDay = "";
    public int bestStreak;

    public DailyDay? Day(DateOnly date)
    {
        var text = DailySeed.Text(date);
        return days.Find(d => d.date == text);
    }

    /// <summary>The streak as it stands on <paramref name="today"/>: it lives while its last day is today or yesterday.</summary>
    public int StreakOn(DateOnly today) =>
        DailySeed.TryParseDate(lastDay, out var last) && last >= today.AddDays(-1) && last <= today ? streak : 0;

    /// <summary>
    /// A daily game of <paramref name="date"/> ended with <paramref name="score"/>. The first game of the
    /// day to end is the day's counted one and extends the streak; <paramref name="game"/> names it, so
    /// its later ends (after a continue) update the count, while any other game raises only the day's best.
    /// True when this game is the counted one.
    /// </summary>
    public bool Ended(DateOnly date, string game, int score)
    {
        score = Math.Max(0, score);
        var day = Day(date);
        if (day is null)
        {
            day = new DailyDay { date = DailySeed.Text(date) };
            days.Add(day);
            days.Sort((a, b) => string.CompareOrdinal(a.date, b.date));
            if (days.Count > KeptDays)
            {
                days.RemoveRange(0, days.Count - KeptDays);
            }
        }

        day.best = Math.Max(day.best, score);

        // A game continued ends more than once: it is one game played.
        if (day.last != game)
        {
            day.played++;
            day.last = game;
        }

        if (day.counted && day.game != game)
        {
            return false;
        }

        if (!day.counted)
        {
            day.counted = true;
            day.game = game;
            Extend(date);
        }

        day.score = score;
        return true;
    }

    /// <summary>The streak takes a counted day: one more when it follows the last, a new one of 1 after a gap.</summary>
    private void Extend(DateOnly date)
    {
        if (DailySeed.TryParseDate(lastDay, out var last) && date <= last)
        {
            // A late end of an earlier day's board counts for that day; the streak was reckoned past it already.
            return;
        }

        streak = DailySeed.TryParseDate(lastDay, out last) && last == date.AddDays(-1) ? streak + 1 : 1;
        lastDay = DailySeed.Text(date);
        bestStreak = Math.Max(bestStreak, streak);
    }
}

/// <summary>One day's daily board.</summary>
public sealed class DailyDay
{
    public string date = "";

    /// <summary>The counted game's score: the first game of the day to end.</summary>
    public int score;

    public int best;

    /// <summary>Games of the day that ended.</summary>
    public int played;

    public bool counted;

    /// <summary>The counted game's own name, so that its own later ends update its score.</summary>
    public string game = "";

    /// <summary>The last game of the day to end, so that a continued game counts once among those played.</summary>
    public string last = "";
}
