using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Raylib.Platform;

namespace Twofold.Engine.Raylib;

/// <summary>
/// The native window: opens it once a display is known to answer, where it was last (on a screen that
/// is there) or else as a portrait window in the middle of the screen, in either case at a size the
/// screen can show before it is first shown; knows its size in framebuffer pixels, how many of them a
/// window unit holds, and its placement to remember.
/// </summary>
internal sealed class RaylibWindow
{
    private readonly RaylibWindowOptions options;
    private readonly IDisplay display;
    private readonly (int Width, int Height) requested;

    /// <summary>The last placement seen while the window was neither full screen nor minimised.</summary>
    private WindowPlacement? windowed;

    /// <summary>Leaving full screen, the size raylib still reports until the window has its own again.</summary>
    private (int Width, int Height)? returning;

    /// <summary>The room the desktop gives windows, where it can be asked before a window is made.</summary>
    private readonly ScreenArea? room;

    /// <exception cref="WindowUnavailableException">No display can be had.</exception>
    public RaylibWindow(RaylibWindowOptions options, IDisplay display)
    {
        this.options = options;
        this.display = display;
        if (display.Problem() is { } problem)
        {
            throw new WindowUnavailableException($"the window could not be opened: {problem}");
        }

        // The window is made at a size the desktop can hold: a remembered size from a bigger screen, or
        // one no screen has, would otherwise reach the display server and the driver as it is. Where the
        // desktop cannot be asked yet, it is made at the default size and fitted once it is there.
        room = display.Room;
        var made = room is { } r ? Wanted(r).FitTo([r], options.MinWidth, options.MinHeight) : new WindowPlacement(0, 0, options.Width, options.Height);
        requested = (made.Width, made.Height);
        (Width, Height) = requested;
    }

    /// <summary>Drawable size in framebuffer pixels; until the window is open, the size it will open with.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Framebuffer pixels per window unit: more than one on a high-DPI screen.</summary>
    public Vector2 PixelScale { get; private set; } = Vector2.One;

    public bool IsOpen { get; private set; }

    /// <summary>Whether the window has the size it was asked for, so a layout made before it opened still fits.</summary>
    public bool HasRequestedSize => (Width, Height) == requested;

    public bool IsFullScreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>True once the connection to the display broke: nothing more can be shown.</summary>
    public bool DisplayLost => display.Lost;

    /// <summary>Where the window is now, to be remembered: in full screen or minimised, where it was last in a window.</summary>
    public WindowPlacement Placement
    {
        get
        {
            Remember();
            return (windowed ?? Current()) with { FullScreen = IsFullScreen };
        }
    }

    /// <summary>Opens the window on the calling thread, which must then be the one that draws.</summary>
    /// <exception cref="WindowUnavailableException">No OpenGL window could be made.</exception>
    public void Open()
    {
        // Without "always run", raylib's event poll waits inside itself for as long as the window is
        // minimised and comes back with it restored: the game would never see it minimised, and the
        // time away would reach it as one long frame. The host does its own waiting meanwhile. The
        // window is made hidden and shown once it has its place and size: a window manager fits a
        // shown window to the screen by itself, and the first size is the one raylib measures by.
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(requested.Width, requested.Height, options.Title);
        var ready = Raylib_cs.Raylib.IsWindowReady();
        display.WindowOpened(ready);
        if (!ready)
        {
            throw new WindowUnavailableException("the window could not be opened (is there a display?)");
        }

        IsOpen = true;

        // raylib scales the pointer by how the window it got differed from the one asked for, once, at
        // opening; the pointer is read in window units and scaled by PixelScale here instead.
        Raylib_cs.Raylib.SetMouseScale(1, 1);
        Raylib_cs.Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        var screens = Screens();
        Place(Wanted(screens[0]).FitTo(screens, options.MinWidth, options.MinHeight));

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
    public void ToggleFullScreen()
    {
        var leaving = IsFullScreen;
        Remember();
        Raylib_cs.Raylib.ToggleBorderlessWindowed();

        // raylib is told the window's old size only once the system has resized it; until then it
        // reports the screen's, beside the window's new place.
        returning = leaving ? (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()) : null;
    }

    /// <summary>
    /// Notes where the window is while it is a plain window; a minimised or full-screen one says nothing
    /// of that, nor does a display that is gone (its answers are garbage).
    /// </summary>
    public void Remember()
    {
        if (returning is { } screen && (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()) == screen)
        {
            // Back from full screen, but not yet at its window's size: the place kept before stands.
            return;
        }

        returning = null;
        if (IsOpen && !display.Lost && !IsFullScreen && !Raylib_cs.Raylib.IsWindowMinimized())
        {
            // The display may go while it is asked.
            var now = Current();
            if (!display.Lost)
            {
                windowed = now;
            }
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            Raylib_cs.Raylib.CloseWindow();
        }

        display.WindowClosed();
    }

    private static WindowPlacement Current()
    {
        var at = Raylib_cs.Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    }

    /// <summary>Where the window was last, else the default size in the middle of <paramref name="first"/>.</summary>
    private WindowPlacement Wanted(ScreenArea first) =>
        options.Placement ?? WindowPlacement.CentredOn(first, options.Width, options.Height, options.MinWidth, options.MinHeight);

    /// <summary>Each screen's room for windows: the screen, less the desktop's panels where they are known.</summary>
    private ScreenArea[] Screens()
    {
        var screens = new ScreenArea[Math.Max(1, Raylib_cs.Raylib.GetMonitorCount())];
        for (var i = 0; i < screens.Length; i++)
        {
            var at = Raylib_cs.Raylib.GetMonitorPosition(i);
            var screen = new ScreenArea((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetMonitorWidth(i), Raylib_cs.Raylib.GetMonitorHeight(i));
            screens[i] = room is { } r ? screen.Within(r) : screen;
        }

        return screens;
    }

    private void Place(WindowPlacement fitted)
    {
        if ((fitted.Width, fitted.Height) != requested)
        {
            Raylib_cs.Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }

        Raylib_cs.Raylib.SetWindowPosition(fitted.X, fitted.Y);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        // A window manager may place a window it maps by rules of its own (a pixel off for its frame's
        // edge); a shown window that is moved goes where it is told.
        Raylib_cs.Raylib.SetWindowPosition(fitted.X, fitted.Y);
        windowed = fitted with { FullScreen = false };
        if (fitted.FullScreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }
    }
}
