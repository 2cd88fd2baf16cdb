using Twofold.Engine.Raylib.Platform.Linux;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;
using static Twofold.Window.Tests.Linux.TestXlib;

namespace Twofold.Window.Tests.Screens;

/// <summary>The test's own connection to a display: it finds the game's window, reads its place and its picture, and waits for them to change.</summary>
internal sealed unsafe class XDisplay : IDisposable
{
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;
    private const nint SubstructureMask = (1 << 19) | (1 << 20);
    private const nint PropertyChangeMask = 1 << 22;

    private readonly nint display;

    private XDisplay(nint display) => this.display = display;

    public static XDisplay Open(string name)
    {
        // A test may end the server under this connection: Xlib must not end the test run with it.
        X11Errors.Install();
        var display = XOpenDisplay(name);
        if (display == 0 || !X11Errors.SurviveLoss(display))
        {
            throw new InvalidOperationException($"the display {name} does not answer (or libX11 is older than 1.7)");
        }

        return new XDisplay(display);
    }

    private nint Root => XDefaultRootWindow(display);

    /// <summary>True once a window manager has named itself on the root window.</summary>
    public bool HasWindowManager()
    {
        var atom = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 1);
        if (atom == 0)
        {
            return false;
        }

        _ = XSelectInput(display, Root, PropertyChangeMask);
        if (XGetWindowProperty(display, Root, atom, 0, 1, 0, AnyPropertyType, out _, out _, out var items, out _, out var data) != 0 || data == null)
        {
            return false;
        }

        _ = XFree(data);
        return items > 0;
    }

    /// <summary>The game's own window (its content, inside any frame), or 0.</summary>
    public nint WindowOf(int pid) =>
        X11Windows.Guarded(display, () => X11Windows.FindOwnWindow(display, Root, pid)).Window;

    /// <summary>Where the window's content is on the screen and how big; null once it is gone.</summary>
    public WindowBox? Box(nint window)
    {
        var box = X11Windows.Guarded(display, () =>
        {
            if (XGetGeometry(display, window, out _, out _, out _, out var w, out var h, out _, out _) == 0
                || XTranslateCoordinates(display, window, Root, 0, 0, out var x, out var y, out _) == 0)
            {
                return (WindowBox?)null;
            }

            return new WindowBox(x, y, (int)w, (int)h);
        });
        return box;
    }

    /// <summary>What the window shows now, as the screen has it.</summary>
    public PngPicture Capture(nint window, WindowBox box)
    {
        var image = XGetImage(display, window, 0, 0, (uint)box.Width, (uint)box.Height, nuint.MaxValue, ZPixmap);
        if (image == null)
        {
            throw new InvalidOperationException("the window's picture could not be read");
        }

        try
        {
            // 24-bit screens keep a pixel in 32 bits, blue first.
            var rgba = new byte[box.Width * box.Height * 4];
            for (var y = 0; y < box.Height; y++)
            {
                var row = image->Data + (y * image->BytesPerLine);
                for (var x = 0; x < box.Width; x++)
                {
                    var i = ((y * box.Width) + x) * 4;
                    rgba[i] = row[(x * 4) + 2];
                    rgba[i + 1] = row[(x * 4) + 1];
                    rgba[i + 2] = row[x * 4];
                    rgba[i + 3] = 255;
                }
            }

            return new PngPicture(box.Width, box.Height, rgba);
        }
        finally
        {
            _ = XDestroyImage(image);
        }
    }

    /// <summary>Asks the window manager to maximise the window, as its title bar's button does.</summary>
    public void Maximise(nint window)
    {
        var ev = new XClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(display, "_NET_WM_STATE", 0),
            Format = 32,
        };
        ev.Data[0] = 1;
        ev.Data[1] = XInternAtom(display, "_NET_WM_STATE_MAXIMIZED_VERT", 0);
        ev.Data[2] = XInternAtom(display, "_NET_WM_STATE_MAXIMIZED_HORZ", 0);
        ev.Data[3] = 1;
        _ = XSendEvent(display, Root, 0, SubstructureMask, &ev);
        _ = XSync(display, 0);
    }

    /// <summary>
    /// Checks <paramref name="condition"/> each time the display has news for this connection, and
    /// every few hundredths of a second for what it does not announce (what a window shows); false
    /// when it still does not hold after <paramref name="timeout"/>.
    /// </summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }

            WaitForEvent(TimeSpan.FromMilliseconds(30));
        }

        return true;
    }

    /// <summary>Returns when this connection has an event (which it drops) or after <paramref name="most"/>.</summary>
    public void WaitForEvent(TimeSpan most)
    {
        XEvent ev;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &ev);
        }

        var fd = new Libc.PollFd { Fd = XConnectionNumber(display), Events = Libc.PollIn };
        _ = Libc.Poll(&fd, 1, (int)most.TotalMilliseconds);
    }

    /// <summary>Lets structure changes of <paramref name="window"/> (moves, sizes, its end) wake <see cref="WaitUntil"/>.</summary>
    public void Watch(nint window) =>
        X11Windows.Guarded(display, () => XSelectInput(display, window, StructureNotifyMask) != 0);

    public void Dispose()
    {
        if (!X11Errors.IsLost(display))
        {
            _ = XCloseDisplay(display);
            X11Errors.Forget(display);
        }
    }
}

/// <summary>A window's content on the screen, in pixels.</summary>
internal readonly record struct WindowBox(int X, int Y, int Width, int Height)
{
    public bool Inside(int screenWidth, int screenHeight) => X >= 0 && Y >= 0 && X + Width <= screenWidth && Y + Height <= screenHeight;
}
