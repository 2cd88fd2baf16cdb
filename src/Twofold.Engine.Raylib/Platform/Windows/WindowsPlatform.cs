using Twofold.Engine.Raylib.Platform.Portable;

namespace Twofold.Engine.Raylib.Platform.Windows;

/// <summary>
/// Win32 where it pays: the driver asked for OpenGL 3.3 before the window, waits on the window's
/// message queue, clicks counted in its messages; the rest is the portable pieces.
/// </summary>
/// <param name="portable">Where this system's own pieces cannot be had.</param>
internal sealed class WindowsPlatform(PortablePlatform portable) : IPlatform
{
    public string Name => "Windows";

    public IDisplay Display { get; } = new WglDisplay();

    public INativeMemory Memory => portable.Memory;

    public void BeforeWindow()
    {
    }

    public IDisposable QuietStderr() => portable.QuietStderr();

    public IEventWait OpenEventWait() => (IEventWait?)Win32EventWait.TryOpen() ?? portable.OpenEventWait();

    public IWindowWatch? OpenWindowWatch(uint background) => portable.OpenWindowWatch(background);

    public IKeptFrame? OpenKeptFrame() => portable.OpenKeptFrame();

    public IClickSource? OpenClickSource() => (IClickSource?)Win32ClickWatch.TryOpen() ?? portable.OpenClickSource();
}
