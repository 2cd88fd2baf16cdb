namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>A display that cannot be asked before the window opens nor watched after: raylib's answer is all there is.</summary>
internal sealed class PortableDisplay : IDisplay
{
    public ScreenArea? Room => null;

    public bool Lost => false;

    public string? Problem() => null;

    public void WindowOpened(bool ready)
    {
    }

    public void WindowClosed()
    {
    }
}
