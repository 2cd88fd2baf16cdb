using Raylib_cs;
using Twofold.Engine.Raylib.Platform;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Puts frames in the window. Where the last frame can be kept (<see cref="IKeptFrame"/>), a frame
/// clears and draws again only the boxes <see cref="FrameDamage"/> finds changed, each under a scissor,
/// over the last one: a frame that changes nothing costs no pixel. Elsewhere each frame is drawn whole
/// and swapped.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private readonly FrameDrawer drawer;
    private readonly SpriteCache sprites;
    private readonly IKeptFrame? kept;
    private readonly FrameDamage damage;
    private (int Width, int Height) shown;

    /// <param name="width">The size the window's buffers were made at, in framebuffer pixels.</param>
    public FramePresenter(FrameDrawer drawer, SpriteCache sprites, IKeptFrame? kept, int width, int height)
    {
        shown = (width, height);
        this.drawer = drawer;
        this.sprites = sprites;
        this.kept = kept;
        damage = new FrameDamage(drawer.Bounds);
    }

    /// <summary>True when frames draw only what changed.</summary>
    public bool DrawsChangesOnly => kept is not null;

    /// <summary>What keeps the last frame, for the log.</summary>
    public string KeptWith => kept?.GetType().Name ?? "nothing (frames are drawn whole)";

    /// <summary>Pixels filled by the last frame: the boxes drawn, or the whole window.</summary>
    public long LastPixels { get; private set; }

    /// <summary>The window lost what it showed (uncovered, mapped again) or the back buffer was drawn over: show it all next time.</summary>
    public void Invalidate() => damage.Invalidate();

    /// <summary>The kept frame's pixels, RGBA from the top row down; null where frames are not kept.</summary>
    public byte[]? ReadKept() => kept?.Read();

    /// <summary>Draws and shows <paramref name="list"/> in a window of framebuffer pixels; the input that came meanwhile is polled.</summary>
    public void Present(DrawList list, int width, int height)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Rlgl.LoadIdentity();
        FitBuffers(width, height);
        if (kept is null)
        {
            drawer.Draw(list);
            LastPixels = (long)width * height;

            // The swap polls input too.
            Raylib_cs.Raylib.EndDrawing();
            return;
        }

        if (!kept.Begin(width, height))
        {
            damage.Invalidate();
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

        // One flush rasterises every box before any is shown.
        Rlgl.DrawRenderBatchActive();
        kept.Show(boxes, height);
    }

    public void Dispose() => kept?.Dispose();

    /// <summary>
    /// The driver fits its buffers to the window's size only when they are swapped: a window that
    /// opened at another size, was resized or went full screen would go on showing a buffer of its old
    /// size, shifted, cut off or not at all. A size not yet shown is swapped for once before it is
    /// drawn (the swap shows nothing new: it is drawn whole right after).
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
