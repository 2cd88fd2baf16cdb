using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// Which game the board plays: the endless one (its seeds drawn from the host's stream, its smallest
/// value the career's), a day's daily board, or a board passed on by a code. The two others are played
/// beside the endless game and never change it.
/// </summary>
public sealed record GamePlan(string Kind, int Seed, int MinPow, DateOnly? Date)
{
    public static GamePlan Endless { get; } = new(ReplayKinds.Endless, 0, 0, null);

    public bool IsEndless => Kind == ReplayKinds.Endless;

    public bool IsDaily => Kind == ReplayKinds.Daily;

    /// <summary>The name of the file the game under way is kept in between runs, beside the save.</summary>
    public string JournalName => "JOURNAL_" + Kind.ToUpperInvariant();

    public static GamePlan Daily(DateOnly date) => new(ReplayKinds.Daily, DailySeed.For(date), 1, date);

    /// <summary>A shared board: a daily one is that day's board, played as a board of its own.</summary>
    public static GamePlan Shared(SharedBoard board) => new(ReplayKinds.Shared, board.Seed, board.MinPow, board.Date);

    /// <summary>True when <paramref name="replay"/> is a game of this plan (endless games each have their own seed).</summary>
    public bool Holds(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return replay.kind == Kind && (IsEndless || (replay.seed == Seed && replay.minPow == MinPow && replay.date == DateText));
    }

    public string DateText => Date is { } date ? DailySeed.Text(date) : "";

    /// <summary>The code that passes this game's board on (an endless game's own seed and smallest value given).</summary>
    public string ShareCodeFor(int seed, int minPow) =>
        Date is { } date && Seed == DailySeed.For(date) ? ShareCode.For(SharedBoard.OfDay(date)) : ShareCode.For(new SharedBoard(seed, minPow, null));
}
