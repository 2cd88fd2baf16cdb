using static Twofold.Engine.Raylib.Input.Xlib;

namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// Tells when the window has lost its picture and must be drawn again: shown after being minimised or
/// hidden, or uncovered by another window. raylib does not pass these on (its window system's refresh
/// notice is not exported), and a game that waits for input would stay blank until the next click. A
/// second X connection listens for the window's Expose and MapNotify. It also gives the window a
/// background of the game's colour, so what the X server paints before the game does (an uncovered or
/// newly grown part) is not white. Where there is no X11, <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11ExposeWatch : IDisposable
{
    private readonly nint display;
    private readonly nint window;

    private X11ExposeWatch(nint display, nint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <param name="background">The window's background as 0xRRGGBB.</param>
    public static X11ExposeWatch? TryOpen(uint background)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            var root = XDefaultRootWindow(display);
            var (window, _) = X11ClickWatch.Guarded(display, () => X11ClickWatch.FindOwnWindow(display, root));
            if (window == 0 || !X11ClickWatch.Guarded(display, () => Watch(display, window, background)))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            return new X11ExposeWatch(display, window);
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

    /// <summary>True when the window was exposed or mapped since the last call.</summary>
    public bool TakeExposed()
    {
        var exposed = false;
        XEvent ev;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &ev);

            // A run of Expose events ends with a count of 0: one frame redraws them all.
            exposed |= ev.Type == MapNotify || (ev.Type == Expose && ev.ExposeCount == 0);
        }

        return exposed;
    }

    public void Dispose() => XCloseDisplay(display);

    private static bool Watch(nint display, nint window, uint background)
    {
        _ = XSelectInput(display, window, ExposureMask | StructureNotifyMask);
        _ = XSetWindowBackground(display, window, background);
        return true;
    }
}
