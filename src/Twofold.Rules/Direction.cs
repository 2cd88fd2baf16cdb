namespace Twofold.Rules;

/// <summary>Where a swap takes a block: to the neighbouring cell on that side.</summary>
public enum Direction
{
    Left,
    Right,
    Up,
    Down,
}
