namespace Twofold.Game.Game;

/// <summary>What one press-and-release of the pointer amounted to.</summary>
public enum HandState
{
    None = 0,
    Click = 1,
    SwipeLeft = 2,
    SwipeRight = 3,
    SwipeUp = 4,
    SwipeDown = 5,
}
