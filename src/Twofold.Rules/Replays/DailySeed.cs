using System.Globalization;
using System.Text;

namespace Twofold.Rules.Replays;

/// <summary>
/// The daily board's seed, made from its UTC date by a fixed rule, so every player of that date gets
/// the same board and the same new blocks for the same moves: FNV-1a (32 bits) over the UTF-8 of
/// "twofold daily " and the date written yyyy-MM-dd. A test pins the rule; changing it changes every
/// daily board ever played.
/// </summary>
public static class DailySeed
{
    public const string DateFormat = "yyyy-MM-dd";

    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;

    public static int For(DateOnly date)
    {
        var hash = Offset;
        foreach (var b in Encoding.UTF8.GetBytes("twofold daily " + Text(date)))
        {
            hash = unchecked((hash ^ b) * Prime);
        }

        return unchecked((int)hash);
    }

    /// <summary>The UTC date of <paramref name="now"/>: the day a daily board belongs to.</summary>
    public static DateOnly Today(DateTimeOffset now) => DateOnly.FromDateTime(now.UtcDateTime);

    public static string Text(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDate(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static DateOnly ParseDate(string text) =>
        TryParseDate(text, out var date) ? date : throw new FormatException($"not a date of the form {DateFormat}");
}
