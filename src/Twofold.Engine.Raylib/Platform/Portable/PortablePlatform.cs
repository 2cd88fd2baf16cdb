namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// The pieces that need nothing of the system beyond raylib and the base library: what a system
/// without pieces of its own gets, and what every system falls back on where its own cannot be had.
/// </summary>
internal sealed class PortablePlatform : IPlatform
{
    public string Name => "portable";

    public IDisplay Display { get; } = new PortableDisplay();

    public INativeMemory Memory { get; } = new PortableMemory();

    public void BeforeWindow()
    {
    }

    public IDisposable QuietStderr() => Nothing.Instance;

    public IEventWait OpenEventWait() => new PolledWait();

    public IWindowWatch? OpenWindowWatch(uint background) => null;

    public IKeptFrame? OpenKeptFrame() => TextureFrame.TryOpen();

    public IClickSource? OpenClickSource() => null;

    private sealed class Nothing : IDisposable
    {
        public static readonly Nothing Instance = new();

        public void Dispose()
        {
        }
    }
}
