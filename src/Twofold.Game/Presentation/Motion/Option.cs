namespace Twofold.Game.Presentation.Motion;

/// <summary>What a <see cref="SmoothMove"/> follows.</summary>
public enum Option
{
    None = 0,
    Vector = 1,
    Tranform = 2,
    Mouse = 3,
}
