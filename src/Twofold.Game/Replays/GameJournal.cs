using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// The replay of the game under way, stored with each save so the game can be picked up again on its
/// own stream: where the stream stood, how far the turn under way had run and the game seconds so
/// far. Member order is the stored order.
/// </summary>
public sealed class GameJournal
{
    public Replay replay = new();
    public long position;
    public int steps;
    public double seconds;

    /// <summary>The name of the replay file this game is written to when it ends; empty before its first end.</summary>
    public string file = "";
}
