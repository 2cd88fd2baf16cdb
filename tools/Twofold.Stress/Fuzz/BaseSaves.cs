/*
 * Builds the undamaged saves that the fuzzing starts from, as JSON text. Make draws one of several
 * kinds: the built-in save, a nearly fresh record, a game in progress, an ended game or a career
 * at its limits. Every choice comes from the Random passed in, so the same seed gives the same
 * save, as long as the order of the draws is not changed.
 */
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Scenes;

namespace Twofold.Stress.Fuzz;

/// <summary>Whole save files as the game writes them, from a fresh first run up to a career at the top of the range.</summary>
internal static class BaseSaves
{
    public static string Make(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Out of ten draws, one gives the built-in text (empty if the resource is not found), one
        // a nearly fresh record, two a top career, one an ended game and the other five a game in
        // progress.
        return random.Next(10) switch
        {
            0 => EmbeddedResources.Game.TryGetText(BoardSaved.Key, out var builtIn) ? builtIn : "",
            1 => RecordJson.Serialize(new BoardSaved { isDoneTutorial = random.Next(2) == 0, diamond = random.Next(100) }),
            2 or 3 => RecordJson.Serialize(Top(random)),
            4 => RecordJson.Serialize(GameOver(MidGame(random))),
            _ => RecordJson.Serialize(MidGame(random)),
        };
    }

    private static BoardSaved MidGame(Random random)
    {
        // The upper bound of Next is exclusive, hence the + 1 on the moves: turnRemain is 1 to
        // MaxMoves, never 0, and minPow is 1 to 3.
        var record = new BoardSaved
        {
            diamond = random.Next(500),
            score = random.Next(60_000),
            turnRemain = random.Next(1, RuleSet.Standard.MaxMoves + 1),
            highScore = random.Next(60_000),
            starBoosterProgress = random.Next(21),
            minPow = random.Next(1, 4),
            timeSwaps = random.Next(400),
            firstSwap = true,
            isDoneTutorial = random.Next(4) != 0,
            isMuteSound = random.Next(2) == 0,
            highScore128 = true,
        };
        record.slotsData = Board(random, 1, 12);
        record.highestUnlocked = random.Next(1, 11);
        // The board may hold 2^12 while highestUnlocked stops at 10, so the all-time value takes
        // the larger of the two and never falls below either.
        record.highestUnlockedEver = Math.Max(record.highestUnlocked, Largest(record.slotsData));
        return record;
    }

    /// <summary>A long career: the smallest new value at its cap, blocks at 2^30, counts a step from the largest int.</summary>
    private static BoardSaved Top(Random random)
    {
        var record = new BoardSaved
        {
            diamond = int.MaxValue - random.Next(6),
            score = int.MaxValue - random.Next(3),
            turnRemain = random.Next(1, RuleSet.Standard.MaxMoves + 1),
            highScore = int.MaxValue,
            starBoosterProgress = 20,
            minPow = BoardMath.MaxMinPow,
            timeSwaps = int.MaxValue - random.Next(2),
            firstSwap = true,
            isDoneTutorial = true,
            highestUnlocked = BoardMath.MaxExponent,
            highestUnlockedEver = BoardMath.MaxExponent,
        };
        record.slotsData = Board(random, BoardMath.MaxMinPow, BoardMath.MaxExponent);
        // The random board need not contain a top block, so one cell is set to it. With an
        // exponent of 30 this is 1,073,741,824, the largest power of two an int can hold.
        record.slotsData[random.Next(record.slotsData.Count)].point = 1 << BoardMath.MaxExponent;
        return record;
    }

    private static List<SlotData> Board(Random random, int low, int high)
    {
        var cells = new List<SlotData>(SampleScene.Columns * SampleScene.Rows);
        foreach (var cell in new CellWalk(SampleScene.Columns, SampleScene.Rows))
        {
            // About one cell in 25 is gold; the rest are powers of two with both ends of the
            // exponent range included.
            var point = random.Next(25) == 0 ? BoardMath.Gold : 1 << random.Next(low, high + 1);
            cells.Add(new SlotData(cell, point, random.Next(8) == 0, false));
        }

        return cells;
    }

    private static int Largest(List<SlotData> cells) => cells.Max(c => BoardMath.CountPw2(c.point));

    /// <summary>A game that ended and was left: the next start deals a fresh board.</summary>
    private static BoardSaved GameOver(BoardSaved record)
    {
        record.turnRemain = 0;
        // Keeps the ended record consistent: a score of 50,000 over a high score of 20,000 raises
        // the high score to 50,000. The record is changed in place and handed back.
        record.highScore = Math.Max(record.highScore, record.score);
        return record;
    }
}
