using Raylib_cs;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Puts frames in the window. Where the window's back buffer can be shown in parts
/// (<see cref="SubBufferPresenter"/>), it keeps the last frame, and a frame clears and draws again only
/// the boxes <see cref="FrameDamage"/> finds changed, each under a scissor, and shows only those: a frame
/// that changes nothing costs no pixel. Elsewhere each frame is drawn whole and swapped.
/// </summary>
internal sealed class FramePresenter
{
    private readonly FrameDrawer drawer;
    private readonly SpriteCache sprites;
    private readonly SubBufferPresenter? parts;
    private readonly FrameDamage damage;
    private (int Width, int Height) shown;

    /// <param name="width">The size the window's buffers were made at, in framebuffer pixels.</param>
    public FramePresenter(FrameDrawer drawer, SpriteCache sprites, SubBufferPresenter? parts, int width, int height)
    {
        shown = (width, height);
        this.drawer = drawer;
        this.sprites = sprites;
        this.parts = parts;
        damage = new FrameDamage(drawer.Bounds);
    }

    /// <summary>True when frames are shown in parts.</summary>
    public bool DrawsChangesOnly => parts is not null;

    /// <summary>Pixels filled by the last frame: the boxes drawn, or the whole window.</summary>
    public long LastPixels { get; private set; }

    /// <summary>The window lost what it showed (uncovered, mapped again) or the back buffer was drawn over: show it all next time.</summary>
    public void Invalidate() => damage.Invalidate();

    /// <summary>Draws and shows <paramref name="list"/> in a window of framebuffer pixels; the input that came meanwhile is polled.</summary>
    public void Present(DrawList list, int width, int height)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Rlgl.LoadIdentity();
        FitBuffers(width, height);
        if (parts is null)
        {
            drawer.Draw(list);
            LastPixels = (long)width * height;

            // The swap polls input too.
            Raylib_cs.Raylib.EndDrawing();
            return;
        }

        damage.Compare(list, width, height);
        sprites.Prepare(list);
        var whole = new Box(0, 0, width, height);
        var boxes = damage.Full ? new ReadOnlySpan<Box>(in whole) : damage.Boxes;
        LastPixels = 0;
        foreach (var box in boxes)
        {
            DrawIn(list, box, height, scissor: !damage.Full);
            LastPixels += box.Area;
        }

        // One flush rasterises every box; the first copy makes it, the others find it done.
        Rlgl.DrawRenderBatchActive();
        foreach (var box in boxes)
        {
            parts.Copy(box, height);
        }

        Raylib_cs.Raylib.PollInputEvents();
    }

    /// <summary>
    /// The driver fits its buffers to the window's size only when they are swapped: drawn and copied in
    /// parts, a window that opened at another size, was resized or went full screen would go on showing
    /// a buffer of its old size, shifted, cut off or not at all. A size not yet shown is swapped for
    /// once before it is drawn (the swap shows nothing new: it is drawn whole right after).
    /// </summary>
    private void FitBuffers(int width, int height)
    {
        if ((width, height) != shown)
        {
            Raylib_cs.Raylib.SwapScreenBuffer();
            shown = (width, height);
            damage.Invalidate();
        }
    }

    private void DrawIn(DrawList list, Box box, int height, bool scissor)
    {
        if (scissor)
        {
            Rlgl.Scissor(box.Left, height - box.Bottom, box.Width, box.Height);
            Rlgl.EnableScissorTest();
        }

        drawer.DrawPrepared(list, scissor ? box : null);
        if (scissor)
        {
            // The batch is drawn under the scissor it was made for.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }
}
