using System.Numerics;
using System.Runtime.InteropServices;
using static Twofold.Engine.Raylib.Input.Xlib;

namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// Sees clicks that go down and up between two event polls, which raylib's pressed/released state
/// cannot show. A second X connection listens to XInput2 raw button events (delivered to every
/// client, grabs or not); a press counts when the pointer is over our window and our window is the
/// one on top there. Where there is no X11 or no XInput2, <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11ClickWatch : IClickSource
{
    private const int LeftButton = 1;
    private static int errors;

    private readonly nint display;
    private readonly nint root;
    private readonly nint window;
    private readonly nint topLevel;
    private readonly int opcode;
    private bool pressPending;
    private int clicks;

    private X11ClickWatch(nint display, nint root, nint window, nint topLevel, int opcode)
    {
        this.display = display;
        this.root = root;
        this.window = window;
        this.topLevel = topLevel;
        this.opcode = opcode;
    }

    /// <summary>Where the pointer was at the last click counted, in window units.</summary>
    public Vector2 Position { get; private set; }

    public static X11ClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            X11Errors.SurviveLoss(display);
            if (display == 0 || XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                return Fail(display);
            }

            // From 2.1 on, raw events reach every client even while another holds a grab, as GLFW
            // does from each press to its release; a 2.0 client would see only the press.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, 0))
            {
                return Fail(display);
            }

            var root = XDefaultRootWindow(display);
            var (window, topLevel) = Guarded(display, () => FindOwnWindow(display, root, Environment.ProcessId));
            if (window == 0 || !Guarded(display, () => SelectRawButtons(display, root)))
            {
                return Fail(display);
            }

            return new X11ClickWatch(display, root, window, topLevel, opcode);
        }
        catch (DllNotFoundException)
        {
            return Fail(display);
        }
        catch (EntryPointNotFoundException)
        {
            return Fail(display);
        }
    }

    /// <summary>Reads the raw events that arrived; returns the number of whole clicks since the last <see cref="Forget"/>.</summary>
    public int Drain()
    {
        XEvent ev;
        while (!X11Errors.IsLost(display) && XPending(display) > 0)
        {
            _ = XNextEvent(display, &ev);
            if (ev.Type != GenericEvent || ev.Extension != opcode || XGetEventData(display, &ev) == 0)
            {
                continue;
            }

            var button = ev.Data->Detail;
            var type = ev.EventType;
            XFreeEventData(display, &ev);
            if (button != LeftButton)
            {
                continue;
            }

            if (type == RawButtonPress)
            {
                pressPending = PointerOverWindow();
            }
            else if (type == RawButtonRelease && pressPending)
            {
                pressPending = false;
                clicks++;
            }
        }

        return clicks;
    }

    /// <summary>raylib saw this poll's edges itself: what was counted is already delivered.</summary>
    public void Forget()
    {
        clicks = 0;
        pressPending = false;
    }

    public void Dispose()
    {
        if (!X11Errors.IsLost(display))
        {
            _ = XCloseDisplay(display);
            X11Errors.Forget(display);
        }
    }

    private bool PointerOverWindow()
    {
        if (XQueryPointer(display, root, out _, out var child, out _, out _, out _, out _, out _) == 0 || child != topLevel)
        {
            return false;
        }

        if (XQueryPointer(display, window, out _, out _, out _, out _, out var x, out var y, out _) == 0)
        {
            return false;
        }

        var w = Raylib_cs.Raylib.GetScreenWidth();
        var h = Raylib_cs.Raylib.GetScreenHeight();
        if (x < 0 || y < 0 || x >= w || y >= h)
        {
            return false;
        }

        Position = new Vector2(x, y);
        return true;
    }

    /// <summary>A process's window carries its id (GLFW sets it); it may sit inside a window manager's frame.</summary>
    internal static (nint Window, nint TopLevel) FindOwnWindow(nint display, nint root, long pid)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0 || XQueryTree(display, root, out _, out _, out var tops, out var count) == 0)
        {
            return (0, 0);
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Search(display, tops[i], pidAtom, pid, 0);
                if (found != 0)
                {
                    return (found, tops[i]);
                }
            }

            return (0, 0);
        }
        finally
        {
            _ = XFree(tops);
        }
    }

    private static nint Search(nint display, nint w, nint pidAtom, long pid, int depth)
    {
        if (HasPid(display, w, pidAtom, pid))
        {
            return w;
        }

        if (depth >= 2 || XQueryTree(display, w, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Search(display, children[i], pidAtom, pid, depth + 1);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                _ = XFree(children);
            }
        }
    }

    private static bool HasPid(nint display, nint w, nint pidAtom, long pid)
    {
        if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, AnyPropertyType, out _, out var format, out var items, out _, out var data) != 0 || data == null)
        {
            return false;
        }

        // 32-bit properties come back as longs.
        var ours = format == 32 && items == 1 && *(long*)data == pid;
        _ = XFree(data);
        return ours;
    }

    private static bool SelectRawButtons(nint display, nint root)
    {
        var bits = stackalloc byte[3];
        bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
        bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        return XISelectEvents(display, root, &mask, 1) == 0;
    }

    /// <summary>
    /// Other clients' windows can vanish while we look at them, and Xlib's default answer to that
    /// error ends the process: catch errors for the length of the call, as GLFW does.
    /// </summary>
    internal static T Guarded<T>(nint display, Func<T> call)
    {
        errors = 0;
        var previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnError);
        try
        {
            var result = call();
            _ = XSync(display, 0);
            return errors == 0 ? result : default!;
        }
        finally
        {
            _ = XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        errors++;
        return 0;
    }

    private static X11ClickWatch? Fail(nint display)
    {
        if (display != 0)
        {
            _ = XCloseDisplay(display);
        }

        return null;
    }
}
