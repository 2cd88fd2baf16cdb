using Twofold.Game.Game;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// The members of the record that belong to one game rather than to the player: the board, the score,
/// the moves, the best score of its kind, the best block, the star charge, the smallest value and the
/// swaps. A daily or shared game puts its own in the record while it is played and the endless game's
/// aside, so every part of the game reads the game under way and the endless one is stored untouched.
/// </summary>
internal sealed class PerGame
{
    private List<SlotData> slotsData = [];
    private int score;
    private int turnRemain;
    private int highScore;
    private int highestUnlocked;
    private int starBoosterProgress;
    private int minPow;
    private int timeSwaps;

    public static PerGame Take(BoardSaved record) => new()
    {
        slotsData = [.. record.slotsData],
        score = record.score,
        turnRemain = record.turnRemain,
        highScore = record.highScore,
        highestUnlocked = record.highestUnlocked,
        starBoosterProgress = record.starBoosterProgress,
        minPow = record.minPow,
        timeSwaps = record.timeSwaps,
    };

    /// <summary>No game yet: the next board is a fresh one, new blocks from 2^<paramref name="minPow"/>.</summary>
    public static PerGame None(int minPow, int best) => new() { minPow = minPow, highScore = best, highestUnlocked = 1 };

    /// <summary>Where a journal's game stood at its save.</summary>
    public static PerGame Of(ReplayPlayer player, int best)
    {
        var tally = player.Tally;
        var game = new PerGame
        {
            score = tally.Score,
            turnRemain = tally.Moves,
            highScore = Math.Max(best, tally.BestScore),
            highestUnlocked = tally.BestBlock,
            starBoosterProgress = tally.StarCharge,
            minPow = tally.MinPow,
            timeSwaps = tally.Swaps,
        };
        var board = player.Rules.Board;
        foreach (var cell in board.Cells)
        {
            game.slotsData.Add(new SlotData(cell, board[cell].Value, board[cell].Star, false));
        }

        return game;
    }

    public void Put(BoardSaved record)
    {
        record.slotsData = [.. slotsData];
        record.score = score;
        record.turnRemain = turnRemain;
        record.highScore = highScore;
        record.highestUnlocked = highestUnlocked;
        record.starBoosterProgress = starBoosterProgress;
        record.minPow = minPow;
        record.timeSwaps = timeSwaps;
    }
}
