using System.Globalization;
using Twofold.Game.Art;

namespace Twofold.Game.Statistics;

/// <summary>The figures as the player reads them.</summary>
public static class StatisticsText
{
    /// <summary>Shown for a figure that has no value yet.</summary>
    public const string None = "\u2013";

    private static readonly string[] Places = ["", "second ", "third ", "fourth ", "fifth ", "sixth ", "seventh ", "eighth ", "ninth ", "tenth "];

    /// <summary>A count with its thousands marked: 12,345.</summary>
    public static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Play time in the largest units that say it: "45 s", "12 min", "3 h 05 min", past 100 hours "123 h".</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(0, seconds));
        var minutes = whole / 60;
        var hours = minutes / 60;
        return whole < 60 ? Line($"{whole} s")
            : minutes < 60 ? Line($"{minutes} min")
            : hours < 100 ? Line($"{hours} h {minutes % 60:00} min")
            : Line($"{Count(hours)} h");
    }

    /// <summary>The largest block's value as its face writes it, or <see cref="None"/> before any.</summary>
    public static string Block(int exponent) => exponent >= 1 ? FaceLabel.For(exponent) : None;

    /// <summary>"best", "second best" ... "tenth best" for a rank of 1 to <see cref="GameStatistics.Kept"/>; empty otherwise.</summary>
    public static string Place(int rank) => rank >= 1 && rank <= Places.Length ? Places[rank - 1] + "best" : "";

    /// <summary>
    /// The line of the game-over popup about the game that has just ended (the last one counted):
    /// "Game 12, your third best", "Game 12" when it is not among the best kept, "Your first game".
    /// </summary>
    public static string GameOverLine(GameStatistics stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        if (stats.gamesPlayed <= 0 || stats.lastScores.Count == 0)
        {
            return "";
        }

        if (stats.gamesPlayed == 1)
        {
            return "Your first game";
        }

        var game = Line($"Game {Count(stats.gamesPlayed)}");
        var place = Place(stats.RankAmongBest(stats.lastScores[^1]));
        return place.Length == 0 ? game : $"{game}, your {place}";
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
