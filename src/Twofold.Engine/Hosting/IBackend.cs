using Twofold.Engine.Audio;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Hosting;

/// <summary>
/// What the host needs of a window (or of no window): time, events, drawing, waiting and sound.
/// </summary>
public interface IBackend
{
    /// <summary>Drawable size in pixels.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>Monotonic real seconds.</summary>
    double Now { get; }

    IAudioDevice Audio { get; }

    /// <summary>Queues pointer and key events into the host and reports focus, pause and close requests.</summary>
    void PollEvents(GameHost host);

    /// <summary>Draws one frame.</summary>
    void Render(DrawList drawList);

    /// <summary>
    /// Called when nothing moves: blocks until input arrives or <paramref name="maxSeconds"/> pass
    /// (+infinity: until input). Must return early on any event that needs a frame.
    /// </summary>
    void WaitForEvents(double maxSeconds);

    /// <summary>Writes the last drawn frame as a PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);
}
