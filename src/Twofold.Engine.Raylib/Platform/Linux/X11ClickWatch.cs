using System.Numerics;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// Sees clicks that go down and up between two event polls, which raylib's pressed/released state
/// cannot show. A second X connection listens to XInput2 raw button events (delivered to every
/// client, grabs or not); a press counts when the pointer is over our window and our window is the
/// one on top there. Where there is no X11 or no XInput2, <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11ClickWatch : IClickSource
{
    private const int LeftButton = 1;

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
            var (window, topLevel) = X11Windows.Guarded(display, () => X11Windows.FindOwnWindow(display, root, Environment.ProcessId));
            if (window == 0 || !X11Windows.Guarded(display, () => SelectRawButtons(display, root)))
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

    private static bool SelectRawButtons(nint display, nint root)
    {
        var bits = stackalloc byte[3];
        bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
        bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        return XISelectEvents(display, root, &mask, 1) == 0;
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
