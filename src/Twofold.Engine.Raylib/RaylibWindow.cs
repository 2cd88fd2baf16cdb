using System.Numerics;
using Raylib_cs;

namespace Twofold.Engine.Raylib;

/// <summary>
/// The native window: opens it once a display is known to answer, keeps a portrait window within the
/// screen, and knows its size in framebuffer pixels and how many of them a window unit holds.
/// </summary>
internal sealed class RaylibWindow
{
    private readonly RaylibWindowOptions options;

    /// <exception cref="WindowUnavailableException">No display can be had.</exception>
    public RaylibWindow(RaylibWindowOptions options)
    {
        this.options = options;
        if (DisplayProbe.Problem() is { } problem)
        {
            throw new WindowUnavailableException($"the window could not be opened: {problem}");
        }

        (Width, Height) = (options.Width, options.Height);
    }

    /// <summary>Drawable size in framebuffer pixels; until the window is open, the size it will open with.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Framebuffer pixels per window unit: more than one on a high-DPI screen.</summary>
    public Vector2 PixelScale { get; private set; } = Vector2.One;

    public bool IsOpen { get; private set; }

    /// <summary>Whether the window has the size it was asked for, so a layout made before it opened still fits.</summary>
    public bool HasRequestedSize => (Width, Height) == (options.Width, options.Height);

    /// <summary>Opens the window on the calling thread, which must then be the one that draws.</summary>
    /// <exception cref="WindowUnavailableException">No OpenGL window could be made.</exception>
    public void Open()
    {
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (is there a display?)");
        }

        IsOpen = true;
        Raylib_cs.Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        FitToMonitor();

        // 2D only: which way a triangle winds must not hide it.
        Rlgl.DisableBackfaceCulling();
        Measure();
    }

    /// <summary>Reads the size again; after every event poll, since the player may resize or move the window.</summary>
    public void Measure()
    {
        var sw = Raylib_cs.Raylib.GetScreenWidth();
        var sh = Raylib_cs.Raylib.GetScreenHeight();
        Width = Raylib_cs.Raylib.GetRenderWidth();
        Height = Raylib_cs.Raylib.GetRenderHeight();
        PixelScale = sw > 0 && sh > 0 ? new Vector2((float)Width / sw, (float)Height / sh) : Vector2.One;
    }

    /// <summary>Between a window and the whole screen, without changing the screen's mode.</summary>
    public void ToggleFullScreen() => Raylib_cs.Raylib.ToggleBorderlessWindowed();

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>A portrait window taller than the screen would hide the bottom of the board.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var room = Raylib_cs.Raylib.GetMonitorHeight(monitor) - 64;
        if (room >= options.MinHeight && room < options.Height)
        {
            Raylib_cs.Raylib.SetWindowSize(options.Width * room / options.Height, room);
        }
    }
}
