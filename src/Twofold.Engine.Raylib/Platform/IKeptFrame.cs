using Twofold.Engine.Raylib.Drawing;

namespace Twofold.Engine.Raylib.Platform;

/// <summary>
/// Keeps the last frame from one frame to the next, so a new one need draw only the parts that
/// changed, and puts it in the window.
/// </summary>
internal interface IKeptFrame : IDisposable
{
    /// <summary>
    /// Before a frame of <paramref name="width"/> x <paramref name="height"/> framebuffer pixels is
    /// drawn, inside raylib's drawing: makes the kept frame the target. False when what was kept is
    /// gone (a new size): the frame must be drawn whole.
    /// </summary>
    bool Begin(int width, int height);

    /// <summary>After the boxes were drawn: puts them, or the whole frame, in the window. Polls input, as a swap does.</summary>
    void Show(ReadOnlySpan<Box> drawn, int height);

    /// <summary>The kept frame's pixels, RGBA from the top row down; for tests.</summary>
    byte[] Read();
}
