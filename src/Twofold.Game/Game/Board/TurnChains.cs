using Twofold.Engine.Timing;

namespace Twofold.Game.Game;

/// <summary>
/// The timed chains of the board's turns (swap, merges, falls, scans). A click or a continue leaves
/// the board open, so a swipe can start a turn while their chain still waits; that chain then ends
/// where it wakes and the newer turn finishes the work. Two chains at once would settle the board,
/// and end the game, in the middle of the newer turn.
/// </summary>
internal sealed class TurnChains
{
    private readonly List<Routine> running = [];

    /// <summary>The number of the newest turn.</summary>
    public int Current { get; private set; }

    /// <summary>Starts a new turn; every chain of an older one stops at its next wake.</summary>
    public int Begin() => ++Current;

    public bool IsCurrent(int turn) => turn == Current;

    public void Track(Routine chain)
    {
        if (!chain.IsDone)
        {
            running.Add(chain);
        }
    }

    /// <summary>True while any chain still runs.</summary>
    public bool IsRunning
    {
        get
        {
            running.RemoveAll(static r => r.IsDone);
            return running.Count > 0;
        }
    }
}
