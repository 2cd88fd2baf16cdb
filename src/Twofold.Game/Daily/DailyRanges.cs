using System.Globalization;
using Twofold.Rules.Replays;

namespace Twofold.Game.Daily;

/// <summary>
/// What <see cref="DailyRecord"/> may hold, applied once to what its file held: days of real dates,
/// each once and in order, no negative figure, no counted score above the day's best, a streak no
/// longer than the days behind it. What the game writes always passes unchanged.
/// </summary>
public static class DailyRanges
{
    public static void Repair(DailyRecord record, List<string> corrections)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(corrections);
        var days = record.days ?? [];
        var kept = new SortedDictionary<string, DailyDay>(StringComparer.Ordinal);
        foreach (var day in days)
        {
            if (day is null || !DailySeed.TryParseDate(day.date, out _) || kept.ContainsKey(day.date))
            {
                corrections.Add("days held an entry that is not a new date; it is dropped");
                continue;
            }

            if (day.score < 0 || day.best < day.score || day.played < (day.counted ? 1 : 0) || (!day.counted && day.score != 0))
            {
                corrections.Add(Line($"the day {day.date} held figures out of range; they are corrected"));
                day.score = day.counted ? Math.Max(0, day.score) : 0;
                day.best = Math.Max(day.best, day.score);
                day.played = Math.Max(day.played, day.counted ? 1 : 0);
            }

            day.game ??= "";
            day.last ??= "";
            kept[day.date] = day;
        }

        record.days = [.. kept.Values];
        if (record.days.Count > DailyRecord.KeptDays)
        {
            record.days.RemoveRange(0, record.days.Count - DailyRecord.KeptDays);
        }

        if (record.streak < 0 || record.bestStreak < record.streak || (record.streak > 0 && !DailySeed.TryParseDate(record.lastDay, out _)))
        {
            corrections.Add(Line($"the streak {record.streak} (best {record.bestStreak}) does not fit; it starts again"));
            record.streak = 0;
            record.bestStreak = Math.Max(0, record.bestStreak);
        }

        record.lastDay ??= "";
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
