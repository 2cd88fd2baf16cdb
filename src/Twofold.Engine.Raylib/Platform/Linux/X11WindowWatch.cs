using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// Watches the window from a second X connection for what raylib does not pass on. A window destroyed
/// from outside (another client's XDestroyWindow, as "xdotool windowclose" does), so the game can save
/// and quit as after a close: without it Xlib's default error handler ends the process at the next
/// drawing call on the dead window, with code 1 and nothing saved. The connection listens for the
/// window's DestroyNotify; the errors about a vanished window or drawable that follow count as the same
/// news (<see cref="X11Errors"/>), and so does a broken connection. And a window that lost its picture (shown
/// again after being minimised or hidden, uncovered by another window: Expose and MapNotify, whose
/// refresh notice raylib's window system does not export), so a game that waits for input is not left
/// blank until the next click. The window also gets a background of the game's colour, so what the X
/// server paints before the game does (an uncovered or newly grown part) is not white. Where there is
/// no X11, <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11WindowWatch : IWindowWatch
{
    private readonly nint display;
    private readonly nint window;
    private bool destroyed;
    private bool exposed;
    private bool moved;

    private X11WindowWatch(nint display, nint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>True once the window is gone: nothing more may be drawn, and the game should quit.</summary>
    public bool Lost
    {
        get
        {
            Drain();
            return destroyed || X11Errors.WindowErrors || X11Errors.ConnectionLost || X11Errors.IsLost(display);
        }
    }

    /// <summary>True when the window was exposed or mapped since the last call.</summary>
    public bool TakeExposed()
    {
        Drain();
        var was = exposed;
        exposed = false;
        return was;
    }

    /// <summary>True when the window was moved or resized since the last call, by the player or the window manager.</summary>
    public bool TakeMoved()
    {
        Drain();
        var was = moved;
        moved = false;
        return was;
    }

    /// <param name="background">The window's background as 0xRRGGBB.</param>
    public static X11WindowWatch? TryOpen(uint background)
    {
        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            X11Errors.SurviveLoss(display);

            var root = XDefaultRootWindow(display);
            var (window, _) = X11Windows.Guarded(display, () => X11Windows.FindOwnWindow(display, root, Environment.ProcessId));
            if (window == 0 || !X11Windows.Guarded(display, () => Watch(display, window, background)))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            X11Errors.Install();
            return new X11WindowWatch(display, window);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0)
            {
                _ = XCloseDisplay(display);
            }

            return null;
        }
    }

    public void Dispose()
    {
        // A dead connection has nothing left to close.
        if (!X11Errors.IsLost(display))
        {
            _ = XCloseDisplay(display);
            X11Errors.Forget(display);
        }
    }

    private static bool Watch(nint display, nint window, uint background)
    {
        _ = XSetWindowBackground(display, window, background);
        return XSelectInput(display, window, StructureNotifyMask | ExposureMask) != 0;
    }

    private void Drain()
    {
        XEvent ev;
        while (!destroyed && !X11Errors.IsLost(display) && XPending(display) > 0)
        {
            _ = XNextEvent(display, &ev);
            destroyed = ev.Type == DestroyNotify && ev.DestroyedWindow == window;

            // A run of Expose events ends with a count of 0: one frame redraws them all.
            exposed |= ev.Type == MapNotify || (ev.Type == Expose && ev.ExposeCount == 0);
            moved |= ev.Type == ConfigureNotify;
        }
    }
}
