namespace Twofold.Engine.Raylib.Platform;

/// <summary>What happens to the window that raylib does not pass on: gone from outside, uncovered, moved.</summary>
internal interface IWindowWatch : IDisposable
{
    /// <summary>True once the window is gone: nothing more may be drawn, and the game should quit.</summary>
    bool Lost { get; }

    /// <summary>True when the window lost its picture (uncovered, shown again) since the last call.</summary>
    bool TakeExposed();

    /// <summary>True when the window was moved or resized since the last call, by the player or the window manager.</summary>
    bool TakeMoved();
}
