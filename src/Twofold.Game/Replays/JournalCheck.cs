using Twofold.Game.Game;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// Whether a stored journal leads to the stored game: its actions, played from its seed and run as far
/// as the turn had gone at the save, must give the very board, numbers and place in the stream the
/// save holds. A save and its journal are two files; a crash between their writes, or a hand-edited
/// save, leaves them apart, and such a game is played on without being written down.
/// </summary>
public static class JournalCheck
{
    public static bool LeadsTo(GameJournal journal, BoardSaved record)
    {
        ArgumentNullException.ThrowIfNull(journal);
        ArgumentNullException.ThrowIfNull(record);
        return Play(journal) is { } player && Matches(player, journal, record);
    }

    /// <summary>The journal's game played to the save: null when it cannot be (a damaged journal, or one that parts from itself).</summary>
    public static ReplayPlayer? Play(GameJournal journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        if (journal.replay is null || ReplayProblems.Of(journal.replay) is not null)
        {
            return null;
        }

        var player = new ReplayPlayer(journal.replay);
        return player.CatchUp(journal.steps) && player.Stream.Position == journal.position ? player : null;
    }

    private static bool Matches(ReplayPlayer player, GameJournal journal, BoardSaved record)
    {
        var tally = player.Tally;
        if (tally.Score != record.score || tally.Moves != record.turnRemain || tally.StarCharge != record.starBoosterProgress
            || tally.BestBlock != record.highestUnlocked || tally.MinPow != record.minPow)
        {
            return false;
        }

        var board = player.Rules.Board;
        if (record.slotsData.Count != board.Width * board.Height)
        {
            return false;
        }

        foreach (var data in record.slotsData)
        {
            if (!board.Contains(data.pos.x, data.pos.y) || board[data.pos].Value != data.point || board[data.pos].Star != data.isStar)
            {
                return false;
            }
        }

        return journal.position >= 0;
    }
}
