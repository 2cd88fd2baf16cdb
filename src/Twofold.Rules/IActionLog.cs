namespace Twofold.Rules;

/// <summary>
/// Hears every action the rules take, as it begins and before anything of it is done: what a replay
/// is made of. The steps given with each call are how many steps the turn before it had run, so
/// an action that cut into a waiting turn (a swipe while a tap's turn waits) replays at that point.
/// </summary>
public interface IActionLog
{
    void Swapped(CellPos cell, Direction direction, int steps);

    void Touched(CellPos cell, int steps);

    void Hammered(CellPos cell, int steps);

    void Continued(ContinuePayment payment, int steps);

    void Retired(int value, int steps);

    void Removed(CellPos cell, int steps);

    /// <summary>A board made or loaded: a game begins (fresh) or goes on from a stored board.</summary>
    void BoardMade(bool fresh, int steps);
}
