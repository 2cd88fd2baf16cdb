using Twofold.Engine.Hosting;
using Twofold.Game.Game;

namespace Twofold.Tour;

/// <summary>
/// One screen of the game as a player comes to it: the saved game it starts from (none for a fresh
/// install), what opens it, and how long to let it settle before it is looked at.
/// </summary>
public sealed record TourScreen(string Name, Action<BoardSaved>? Setup, Action<GameHost>? Open, double Settle = 1.2)
{
    /// <summary>The scene the screen's game starts in.</summary>
    public string Scene { get; init; } = Game.TwofoldGame.FirstScene;

    /// <summary>A second window on a held data folder: only the scene that says so.</summary>
    public bool AlreadyRunning { get; init; }
}
