using Twofold.Engine.Raylib.Input;
using static Twofold.Engine.Raylib.Input.Xlib;

namespace Twofold.Engine.Raylib;

/// <summary>
/// Checks that an X display answers, with OpenGL, before the window is opened: raylib does not survive
/// a failed window (it crashes on the missing GL context), so the failure must be caught first.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// Null when a window can be tried, else why not. On success <paramref name="held"/> is the probe's
    /// open connection, to be let go with <see cref="Release"/> once the window is open: an X server
    /// whose last client leaves resets itself, and a window opened during the reset finds no display.
    /// </summary>
    public static string? Problem(out nint held)
    {
        held = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set";
        }

        try
        {
            X11Errors.Install();
            var handle = XOpenDisplay(null);
            if (handle == 0)
            {
                return $"the display {display} does not answer";
            }

            X11Errors.SurviveLoss(handle);

            if (XQueryExtension(handle, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(handle);
                return $"the display {display} has no OpenGL (GLX)";
            }

            held = handle;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    /// <summary>The room the desktop gives windows, from the probe's connection; null where there is none to ask.</summary>
    public static ScreenArea? Room(nint held) => held == 0 ? null : X11Desktop.Room(held);

    public static void Release(ref nint held)
    {
        if (held != 0 && !X11Errors.IsLost(held))
        {
            _ = XCloseDisplay(held);
            X11Errors.Forget(held);
        }

        held = 0;
    }
}
