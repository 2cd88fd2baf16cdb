using Twofold.Engine.Raylib.Platform.Portable;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>X11, GLX and glibc: each piece is the system's own where it can be had, the portable one where not.</summary>
/// <param name="portable">Where this system's own pieces cannot be had.</param>
internal sealed class LinuxPlatform(PortablePlatform portable) : IPlatform
{
    public string Name => "Linux (X11)";

    public IDisplay Display { get; } = new X11Display();

    public INativeMemory Memory { get; } = new LinuxMemory();

    public void BeforeWindow() => SoftwareRasterizerThreads.Choose();

    public IDisposable QuietStderr() => Linux.QuietStderr.Begin();

    public IEventWait OpenEventWait() => (IEventWait?)X11EventWait.TryOpen() ?? portable.OpenEventWait();

    public IWindowWatch? OpenWindowWatch(uint background) => (IWindowWatch?)X11WindowWatch.TryOpen(background) ?? portable.OpenWindowWatch(background);

    public IKeptFrame? OpenKeptFrame() => (IKeptFrame?)SubBufferPresenter.TryOpen() ?? portable.OpenKeptFrame();

    public IClickSource? OpenClickSource() => (IClickSource?)X11ClickWatch.TryOpen() ?? portable.OpenClickSource();
}
