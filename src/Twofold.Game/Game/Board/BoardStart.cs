using Microsoft.Extensions.Logging;
using Twofold.Game.Replays;

namespace Twofold.Game.Game;

/// <summary>
/// How a game's board comes from the record and goes back into it, for the board and for the rules
/// played without a scene alike: a game in progress is loaded when its board fits, a finished one or
/// none starts anew.
/// </summary>
public static class BoardStart
{
    /// <summary>
    /// Fills the rules' board from <paramref name="record"/>; <paramref name="fresh"/> tells of a new game.
    /// A new player's fresh board is arranged for the guided swaps that lead the first game.
    /// </summary>
    public static IReadOnlyList<RuleEvent> Make(GameRules rules, BoardSaved record, ILogger log, out bool fresh) => Make(rules, record, log, null, null, out fresh);

    /// <summary>
    /// As <see cref="Make(GameRules, BoardSaved, ILogger, out bool)"/>, with the game's own stream and its
    /// replay from <paramref name="recorder"/>; <paramref name="hostSeed"/> draws a new game's seed.
    /// </summary>
    public static IReadOnlyList<RuleEvent> Make(GameRules rules, BoardSaved record, ILogger log, GameRecorder? recorder, Func<int>? hostSeed, out bool fresh)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(record);
        fresh = record.slotsData.Count == 0 || record.turnRemain < 1;
        if (fresh)
        {
            Reset(record, rules.Rules);
        }

        recorder?.Prepare(rules, record, fresh, hostSeed ?? rules.Stream.Next);

        // An unusable stored board costs only the board: score, moves and the rest carry on.
        var board = rules.Board;
        var stored = !fresh && BoardValidation.KeepBoardIfFits(record, board.Width, board.Height, log) ? record.slotsData : null;
        return stored is null ? rules.NewBoard(guided: !record.isDoneTutorial) : rules.LoadBoard(Stored(stored, board.Width, board.Height));
    }

    /// <summary>Copies the rules' board into the record; false, and nothing changed, while a cell is empty.</summary>
    public static bool Store(GameRules rules, BoardSaved record)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(record);
        var board = rules.Board;
        if (!board.IsWhole)
        {
            return false;
        }

        var data = new List<SlotData>(board.Width * board.Height);
        foreach (var cell in board.Cells)
        {
            var block = board[cell];
            data.Add(new SlotData(cell, block.Value, block.Star, block.Locked));
        }

        record.slotsData = data;
        return true;
    }

    /// <summary>Starts a new game in the record; best score, diamonds, unlocks and settings stay.</summary>
    public static void Reset(BoardSaved record, RuleSet rules)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.slotsData.Clear();
        GameRules.ResetTally(record, rules);
    }

    // The stored blocks by their cells; the fits check has made sure every cell has one.
    private static Rules.Board Stored(List<SlotData> stored, int width, int height)
    {
        var board = new Rules.Board(width, height);
        foreach (var cell in board.Cells)
        {
            var entry = stored.Find(d => d.pos == cell)!;
            board[cell] = new Block(entry.point, entry.isStar);
        }

        return board;
    }
}
