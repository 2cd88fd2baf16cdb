namespace Twofold.Game.Presentation;

/// <summary>Which way <see cref="ProcessBarCustom.ResetBar"/> resets the bar: empty for <c>Increase</c>, full for <c>Decrease</c>.</summary>
public enum ProcessbarState
{
    Increase = 0,
    Decrease = 1,
}
