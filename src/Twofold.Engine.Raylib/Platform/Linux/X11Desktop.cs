using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// What an X display offers windows before one is made: the whole desktop, and the part of it a window
/// manager leaves to windows (its "work area", without panels and docks), so a window can be made at
/// a size its screen can show.
/// </summary>
internal static unsafe class X11Desktop
{
    /// <summary>The room for windows on <paramref name="display"/>: the work area where a window manager says it, else the whole desktop.</summary>
    public static ScreenArea Room(nint display)
    {
        var screen = XDefaultScreen(display);
        var whole = new ScreenArea(0, 0, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        return WorkArea(display) is { } work ? work.Within(whole) : whole;
    }

    private static ScreenArea? WorkArea(nint display)
    {
        var root = XDefaultRootWindow(display);
        var atom = XInternAtom(display, "_NET_WORKAREA", 1);
        if (atom == 0)
        {
            return null;
        }

        var desktop = Cardinals(display, root, XInternAtom(display, "_NET_CURRENT_DESKTOP", 1), 1) is [var d] ? (int)d : 0;
        var areas = Cardinals(display, root, atom, 4 * (desktop + 1));
        if (areas.Length < 4)
        {
            return null;
        }

        // One x, y, width, height per desktop.
        var at = areas.Length >= 4 * (desktop + 1) ? 4 * desktop : 0;
        var area = new ScreenArea((int)areas[at], (int)areas[at + 1], (int)areas[at + 2], (int)areas[at + 3]);
        return area.Width > 0 && area.Height > 0 ? area : null;
    }

    /// <summary>Up to <paramref name="count"/> values of a 32-bit property of the root window; none when it is not set.</summary>
    private static long[] Cardinals(nint display, nint window, nint property, int count)
    {
        if (property == 0
            || XGetWindowProperty(display, window, property, 0, count, 0, AnyPropertyType, out _, out var format, out var items, out _, out var data) != 0
            || data == null)
        {
            return [];
        }

        try
        {
            // 32-bit properties come back as longs.
            return format == 32 ? new ReadOnlySpan<long>(data, (int)Math.Min(items, (nuint)count)).ToArray() : [];
        }
        finally
        {
            _ = XFree(data);
        }
    }
}
