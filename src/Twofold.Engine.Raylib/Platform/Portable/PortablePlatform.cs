namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// The pieces that need nothing of the system beyond raylib, its GLFW and the base library: what a
/// system without pieces of its own gets, and what every system falls back on where its own cannot be
/// had. GLFW is reached where raylib's library carries its symbol table and <paramref name="symbols"/>
/// can read it; elsewhere input is looked at on a timer and quick clicks are not seen.
/// </summary>
internal sealed class PortablePlatform(SymbolReader? symbols) : IPlatform
{
    private readonly Lazy<Glfw?> glfw = new(() => Glfw.Find(symbols));

    public string Name => glfw.IsValueCreated && glfw.Value is not null ? "portable (raylib and its GLFW)" : "portable (raylib)";

    public IDisplay Display { get; } = new PortableDisplay();

    public INativeMemory Memory { get; } = new PortableMemory();

    public void BeforeWindow()
    {
    }

    public IDisposable QuietStderr() => Nothing.Instance;

    public IEventWait OpenEventWait() => glfw.Value is { } g ? new GlfwEventWait(g) : new PolledWait();

    public IWindowWatch? OpenWindowWatch(uint background) => GlfwWindowWatch.TryOpen(glfw.Value);

    public IKeptFrame? OpenKeptFrame() => TextureFrame.TryOpen();

    public IClickSource? OpenClickSource() => GlfwClickWatch.TryOpen(glfw.Value);

    private sealed class Nothing : IDisposable
    {
        public static readonly Nothing Instance = new();

        public void Dispose()
        {
        }
    }
}
