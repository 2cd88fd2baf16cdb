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

    public FramePresenter(FrameDrawer drawer, SpriteCache sprites, SubBufferPresenter? parts)
    {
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
