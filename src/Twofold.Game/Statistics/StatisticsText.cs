using Twofold.Game.Art;
using Twofold.Game.Localization;

namespace Twofold.Game.Statistics;

/// <summary>The figures as the player reads them, in the catalogue's language and its way with numbers.</summary>
public static class StatisticsText
{
    /// <summary>Shown for a figure that has no value yet.</summary>
    public const string None = "\u2013";

    private static readonly string[] Ranks =
    [
        Strings.Stats_GameRank1, Strings.Stats_GameRank2, Strings.Stats_GameRank3, Strings.Stats_GameRank4, Strings.Stats_GameRank5,
        Strings.Stats_GameRank6, Strings.Stats_GameRank7, Strings.Stats_GameRank8, Strings.Stats_GameRank9, Strings.Stats_GameRank10,
    ];

    /// <summary>Play time in the largest units that say it: "45 s", "12 min", "3 h 05 min", past 100 hours "123 h".</summary>
    public static string Duration(Catalogue texts, double seconds)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var whole = (long)Math.Floor(Math.Max(0, seconds));
        var minutes = whole / 60;
        var hours = minutes / 60;
        return whole < 60 ? texts.Format(Strings.Duration_Seconds, whole)
            : minutes < 60 ? texts.Format(Strings.Duration_Minutes, minutes)
            : hours < 100 ? texts.Format(Strings.Duration_HoursMinutes, hours, (minutes % 60).ToString("00", texts.Culture))
            : texts.Format(Strings.Duration_Hours, texts.Count(hours));
    }

    /// <summary>The largest block's value as its face writes it, or <see cref="None"/> before any.</summary>
    public static string Block(int exponent) => exponent >= 1 ? FaceLabel.For(exponent) : None;

    /// <summary>
    /// The line of the game-over popup about the game that has just ended (the last one counted):
    /// "Game 12, your third best", "Game 12" when it is not among the best kept, "Your first game".
    /// </summary>
    public static string GameOverLine(Catalogue texts, GameStatistics stats)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(stats);
        if (stats.gamesPlayed <= 0 || stats.lastScores.Count == 0)
        {
            return "";
        }

        if (stats.gamesPlayed == 1)
        {
            return texts[Strings.Stats_FirstGame];
        }

        var rank = stats.RankAmongBest(stats.lastScores[^1]);
        var game = texts.Count(stats.gamesPlayed);
        return rank >= 1 && rank <= Ranks.Length ? texts.Format(Ranks[rank - 1], game) : texts.Format(Strings.Stats_Game, game);
    }

    /// <summary>A figure of the page: a count, or <see cref="None"/> while there is none.</summary>
    public static string CountOrNone(Catalogue texts, long value, bool shown)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return shown ? texts.Count(value) : None;
    }
}
