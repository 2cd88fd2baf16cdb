using Twofold.Game.Game;

namespace Twofold.Simulation;

/// <summary>A swipe from a cell toward one of its neighbours; <see cref="Merges"/> when the model says it makes a group.</summary>
public readonly record struct SwapMove(int Column, int Row, HandState Direction, bool Merges)
{
    public (int Column, int Row) Target => Direction switch
    {
        HandState.SwipeLeft => (Column - 1, Row),
        HandState.SwipeRight => (Column + 1, Row),
        HandState.SwipeUp => (Column, Row + 1),
        HandState.SwipeDown => (Column, Row - 1),
        _ => (Column, Row),
    };

    /// <summary>The swipe as the rules take it.</summary>
    public Direction Way => Direction switch
    {
        HandState.SwipeLeft => Rules.Direction.Left,
        HandState.SwipeRight => Rules.Direction.Right,
        HandState.SwipeUp => Rules.Direction.Up,
        _ => Rules.Direction.Down,
    };

    /// <summary>The swipe from <paramref name="from"/> onto its neighbour <paramref name="to"/>.</summary>
    public static SwapMove Between(CellPos from, CellPos to)
    {
        var direction = (to.x - from.x, to.y - from.y) switch
        {
            ( < 0, _) => HandState.SwipeLeft,
            ( > 0, _) => HandState.SwipeRight,
            (_, > 0) => HandState.SwipeUp,
            _ => HandState.SwipeDown,
        };
        return new SwapMove(from.x, from.y, direction, false);
    }
}
