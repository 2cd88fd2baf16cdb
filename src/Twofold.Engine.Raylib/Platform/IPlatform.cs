namespace Twofold.Engine.Raylib.Platform;

/// <summary>
/// What one system gives the window beyond raylib's own, piece by piece, so the rest of the backend
/// never asks which system it runs on. <see cref="Platforms"/> picks the set for the process. Pieces
/// opened once the window is open are opened on its thread with its GL context current.
/// </summary>
internal interface IPlatform
{
    /// <summary>For the log: which set of pieces this is.</summary>
    string Name { get; }

    IDisplay Display { get; }

    INativeMemory Memory { get; }

    /// <summary>Before the GL context is made: settings the driver reads once.</summary>
    void BeforeWindow();

    /// <summary>Keeps what native code prints on stderr off the terminal until disposed, where that needs keeping.</summary>
    IDisposable QuietStderr();

    IEventWait OpenEventWait();

    /// <param name="background">The window's background as 0xRRGGBB, for what the system paints before the game does.</param>
    IWindowWatch? OpenWindowWatch(uint background);

    /// <summary>Null where frames can only be drawn and shown whole.</summary>
    IKeptFrame? OpenKeptFrame();

    /// <summary>After the first frame; null where clicks inside one poll cannot be seen.</summary>
    IClickSource? OpenClickSource();
}
