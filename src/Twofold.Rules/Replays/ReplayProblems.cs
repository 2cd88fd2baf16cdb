/*
 * Checks a replay in stages and returns the first problem found, so later checks can lean on
 * earlier ones. Of settles that there is a replay of a readable form, then runs Header, Actions
 * and End in that order. Header bounds the width and height that Action compares cells with and
 * End multiplies. Nothing is changed or played here, and the actions are judged one by one without
 * following the board they would produce.
 */
using System.Globalization;

namespace Twofold.Rules.Replays;

/// <summary>
/// What a replay read from outside must be before it is played: a replay of this form, of a board
/// the rules can hold, every action one the game can make on a cell of that board, times in order.
/// Each problem is said in the player's words; null when there is none.
/// </summary>
public static class ReplayProblems
{
    /// <summary>More actions than any game makes: a file this long is damage or a trick.</summary>
    public const int MostActions = 200_000;

    private const int LargestBoard = 16;
    private const int LargestBudget = 50;
    private const int LargestThreshold = 100_000;
    private const int MostSteps = 1_000_000;
    /// <summary>
    /// A hundred years in seconds, 3,155,760,000; it caps an action's time, not the end's seconds.
    /// </summary>
    private const double LongestGame = 100 * 365.25 * 24 * 3600;

    public static string? Of(Replay? replay)
    {
        if (replay is null)
        {
            return "the file holds no replay";
        }

        if (!string.Equals(replay.format, Replay.Format, StringComparison.Ordinal))
        {
            return "the file is not a Twofold replay";
        }

        if (replay.version > Replay.CurrentVersion)
        {
            return Say($"the replay was made by a later version of Twofold (replay form {replay.version}; this version reads form {Replay.CurrentVersion} and earlier)");
        }

        // Each ?? runs the next stage only when the one before returned null, so the order is part
        // of the check.
        return replay.version < 1 ? Say($"the replay's form {replay.version} does not exist") : Header(replay) ?? Actions(replay) ?? End(replay);
    }

    private static string? Header(Replay replay)
    {
        if (!ReplayKinds.IsKnown(replay.kind))
        {
            return "the replay's kind of game is not one Twofold has";
        }

        if (replay.kind == ReplayKinds.Daily && !DailySeed.TryParseDate(replay.date, out _))
        {
            return "the daily board's date cannot be read";
        }

        // These bounds also keep width times height at 256 or less, so the product in End cannot
        // overflow.
        if (replay.width < 1 || replay.width > LargestBoard || replay.height < 1 || replay.height > LargestBoard)
        {
            return Say($"a board of {replay.width} by {replay.height} is not one the game plays");
        }

        if (replay.minPow < 1 || replay.minPow > BoardMath.MaxMinPow)
        {
            return Say($"the smallest value's exponent {replay.minPow} is outside 1 to {BoardMath.MaxMinPow}");
        }

        if (replay.moves < 1 || replay.moves > LargestBudget || replay.stars < 1 || replay.stars > LargestThreshold || replay.diamonds < 0)
        {
            return "the move budget or the star booster's threshold is outside what the game plays";
        }

        // ParseDate is reached only with a date that TryParseDate accepted above. Other kinds may
        // carry any seed.
        return replay.kind == ReplayKinds.Daily && replay.seed != DailySeed.For(DailySeed.ParseDate(replay.date))
            ? "the seed is not the daily board's of that date"
            : null;
    }

    private static string? Actions(Replay replay)
    {
        if (replay.actions is null)
        {
            return "the replay has no list of actions";
        }

        if (replay.actions.Count > MostActions)
        {
            return Say($"the replay holds {replay.actions.Count} actions, more than a game makes");
        }

        // Starting from zero refuses a negative first time; afterwards each action is held against
        // the time of the one before.
        var last = 0.0;
        for (var i = 0; i < replay.actions.Count; i++)
        {
            var action = replay.actions[i];
            var problem = action is null ? "it is empty" : Action(replay, action, last);
            if (problem is not null)
            {
                return Say($"action {i + 1} cannot be read: {problem}");
            }

            // A null action has already returned with a problem, so the action exists here.
            last = action!.t;
        }

        return null;
    }

    private static string? Action(Replay replay, ReplayAction action, double last)
    {
        // Every comparison with NaN is false, so without IsFinite a NaN time would pass and, as
        // the next last, switch off the order check. Equal times are allowed.
        if (!double.IsFinite(action.t) || action.t < last || action.t > LongestGame)
        {
            return "its time is out of order";
        }

        if (action.n < 0 || action.n > MostSteps || action.s < 0)
        {
            return "its turn or its score is out of range";
        }

        // Only these four have their x and y checked; for the other actions the cell is ignored.
        var onCell = action.a is ReplayActions.Swap or ReplayActions.Touch or ReplayActions.Hammer or ReplayActions.Remove;
        if (onCell && (action.x < 0 || action.x >= replay.width || action.y < 0 || action.y >= replay.height))
        {
            return "its cell is not on the board";
        }

        // A retired value may be 1, unlike a block in End: 8 & 7 is 0 and passes, 6 & 5 is 4 and
        // is refused.
        return action.a switch
        {
            ReplayActions.Swap => ReplayActions.WayOf(action.d) is null ? "a swap needs a way (left, right, up or down)" : null,
            ReplayActions.Touch or ReplayActions.Hammer or ReplayActions.Remove or ReplayActions.Resume => null,
            ReplayActions.Continue => action.pay is ReplayActions.PaidByAdvert or ReplayActions.PaidByDiamonds ? null : "a continue needs its payment (advert or diamonds)",
            ReplayActions.Retire => action.v >= 1 && (action.v & (action.v - 1)) == 0 ? null : "the value retired is not a power of two",
            _ => "it is no action the game knows",
        };
    }

    private static string? End(Replay replay)
    {
        // A replay without an end is accepted.
        if (replay.end is not { } end)
        {
            return null;
        }

        if (end.board is null || end.board.Count != replay.width * replay.height || end.stars is null)
        {
            return "the board the game ended on does not fit its size";
        }

        foreach (var value in end.board)
        {
            if (!IsValue(value) && value != BoardMath.Gold)
            {
                return "the board the game ended on holds a value no block has";
            }
        }

        foreach (var star in end.stars)
        {
            // A star is an index into the board's list: with 20 cells, 19 is the last accepted.
            if (star < 0 || star >= end.board.Count)
            {
                return "a star of the board the game ended on is not on it";
            }
        }

        return end.score < 0 || end.highest < 0 || end.highest > BoardMath.MaxExponent || !double.IsFinite(end.seconds) || end.seconds < 0
            ? "the score or the best block the game ended on is out of range"
            : null;
    }

    /// <summary>
    /// A power of two has a single bit set, which value - 1 clears. The lower bound is needed
    /// because 0 would pass the bit test, and it shuts out 1 as well.
    /// </summary>
    private static bool IsValue(int value) => value >= 2 && (value & (value - 1)) == 0;

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so numbers read the same under
    /// any system culture.
    /// </summary>
    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
