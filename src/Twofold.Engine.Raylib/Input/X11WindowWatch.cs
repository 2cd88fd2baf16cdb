using static Twofold.Engine.Raylib.Input.Xlib;

namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// Notices that the window was destroyed from outside (another client's XDestroyWindow, as
/// "xdotool windowclose" does), so the game can save and quit as after a close. Without it Xlib's
/// default error handler ends the process at the next drawing call on the dead window, with code 1
/// and nothing saved. A second X connection listens for the window's DestroyNotify; a process-wide
/// error handler takes the errors about a vanished window or drawable that follow, and counts them as
/// the same news. Where there is no X11, <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11WindowWatch : IDisposable
{
    private static volatile bool windowErrors;
    private static bool handlerInstalled;

    private readonly nint display;
    private readonly nint window;
    private bool destroyed;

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
            return destroyed || windowErrors;
        }
    }

    public static X11WindowWatch? TryOpen()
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
            var (window, _) = X11ClickWatch.Guarded(display, () => X11ClickWatch.FindOwnWindow(display, root, Environment.ProcessId));
            if (window == 0 || !X11ClickWatch.Guarded(display, () => XSelectInput(display, window, StructureNotifyMask) != 0))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            InstallHandler();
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

    public void Dispose() => XCloseDisplay(display);

    /// <summary>Once for the process, and kept to its end: closing the dead window draws the same errors.</summary>
    private static void InstallHandler()
    {
        if (!handlerInstalled)
        {
            handlerInstalled = true;
            _ = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnError);
        }
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        // XErrorEvent: type, display, resource id and serial, then the error code byte.
        var code = *((byte*)error + (4 * sizeof(nint)));
        if (code is BadWindow or BadDrawable)
        {
            windowErrors = true;
        }

        return 0;
    }

    private void Drain()
    {
        XEvent ev;
        while (!destroyed && XPending(display) > 0)
        {
            _ = XNextEvent(display, &ev);
            destroyed = ev.Type == DestroyNotify && ev.DestroyedWindow == window;
        }
    }
}
