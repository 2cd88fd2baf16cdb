using System.Globalization;

namespace Twofold.Game.Game;

/// <summary>
/// The valid range of every number in the game state record, in one place. The loader brings a record
/// read from its file into these ranges once, with one line per field it corrects; the game's own
/// rules never leave them, so a record the game wrote passes unchanged. <paramref name="columns"/> x
/// <paramref name="rows"/> is the grid of the board that will show the record (0 x 0: none). A stored
/// board that does not fit it is reported here and replaced by the board when it starts, which keeps
/// the game's score and moves (<see cref="BoardValidation.KeepBoardIfFits"/>). The moves stay within
/// <paramref name="maxMoves"/>, the budget of the rules in play.
/// </summary>
public sealed class BoardSavedRanges(int columns, int rows, int maxMoves)
{
    public BoardSavedRanges(int columns, int rows)
        : this(columns, rows, RuleSet.Standard.MaxMoves)
    {
    }

    public void Repair(BoardSaved record, List<string> corrections)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(corrections);

        // A missing board is a fresh game, not damage.
        record.slotsData ??= [];
        var boardFits = BoardValidation.Fits(record, columns, rows, out var reason);
        if (columns > 0 && rows > 0 && !boardFits)
        {
            corrections.Add($"the stored board is unusable ({reason})");
        }

        record.diamond = Within(nameof(record.diamond), record.diamond, 0, int.MaxValue, corrections);
        record.score = Within(nameof(record.score), record.score, 0, int.MaxValue, corrections);
        record.turnRemain = Within(nameof(record.turnRemain), record.turnRemain, 0, maxMoves, corrections);
        record.highScore = Within(nameof(record.highScore), record.highScore, 0, int.MaxValue, corrections);

        // Every block shown raises the highest exponent ever; every merge's new best is such a block.
        var ever = Within(nameof(record.highestUnlockedEver), record.highestUnlockedEver, 0, BoardMath.MaxExponent, corrections);
        var largest = boardFits ? LargestExponent(record.slotsData) : 0;
        if (ever < largest)
        {
            corrections.Add(string.Create(CultureInfo.InvariantCulture, $"highestUnlockedEver was {ever}, below the stored board's largest block 2^{largest}; it is now {largest}"));
            ever = largest;
        }

        record.highestUnlockedEver = ever;
        record.highestUnlocked = Within(nameof(record.highestUnlocked), record.highestUnlocked, 0, ever, corrections);
        record.starBoosterProgress = Within(nameof(record.starBoosterProgress), record.starBoosterProgress, 0, int.MaxValue, corrections);
        record.minPow = Within(nameof(record.minPow), record.minPow, 1, BoardMath.MaxMinPow, corrections);
        record.timeSwaps = Within(nameof(record.timeSwaps), record.timeSwaps, 0, int.MaxValue, corrections);
    }

    private static int Within(string field, int value, int min, int max, List<string> corrections)
    {
        var kept = Math.Clamp(value, min, max);
        if (kept != value)
        {
            var (side, bound) = value < min ? ("below", min) : ("above", max);
            corrections.Add(string.Create(CultureInfo.InvariantCulture, $"{field} was {value}, {side} {bound}; it is now {kept}"));
        }

        return kept;
    }

    private static int LargestExponent(List<SlotData> cells)
    {
        var largest = 0;
        foreach (var cell in cells)
        {
            largest = Math.Max(largest, BoardMath.CountPw2(cell.point));
        }

        return largest;
    }
}
