namespace Twofold.Game.Game;

/// <summary>What the board tells those who follow the play (the statistics) without taking part in it.</summary>
public sealed partial class BoardCreator
{
    /// <summary>The board has been built at start: true for a new game, false for a stored game going on.</summary>
    public event Action<bool>? Built;

    /// <summary>A group has begun to merge.</summary>
    public event Action? Merged;

    /// <summary>A turn has settled: the board is whole and nothing merges, just before a game over.</summary>
    public event Action? Settled;

    /// <summary>The game is over, the best score already raised, just before the game-over panel shows.</summary>
    public event Action? GameEnded;

    internal void NoteMerge() => Merged?.Invoke();
}
