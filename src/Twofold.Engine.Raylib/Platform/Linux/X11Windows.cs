using System.Runtime.InteropServices;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>Finding a process's own window among other clients' ones, which may vanish while they are looked at.</summary>
internal static unsafe class X11Windows
{
    private static int errors;

    /// <summary>A process's window carries its id (GLFW sets it); it may sit inside a window manager's frame.</summary>
    public static (nint Window, nint TopLevel) FindOwnWindow(nint display, nint root, long pid)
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

    /// <summary>
    /// Other clients' windows can vanish while we look at them, and Xlib's default answer to that
    /// error ends the process: catch errors for the length of the call, as GLFW does.
    /// </summary>
    public static T Guarded<T>(nint display, Func<T> call)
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
}
