using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// The X display, asked before the window is opened whether it answers with OpenGL (raylib does not
/// survive a failed window: it crashes on the missing GL context) and how much room its desktop gives
/// windows; once the window is open, its connection is guarded so that losing it quits the game as a
/// close does (<see cref="X11Errors"/>).
/// </summary>
internal sealed class X11Display : IDisplay
{
    /// <summary>The probe's connection, kept until the window is open so the server cannot reset meanwhile.</summary>
    private nint probe;

    public ScreenArea? Room { get; private set; }

    public bool Lost => X11Errors.ConnectionLost;

    public string? Problem()
    {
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

            probe = handle;
            Room = X11Desktop.Room(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    public void WindowOpened(bool ready)
    {
        Release();
        if (ready)
        {
            X11Errors.SurviveWindowLoss();
        }
    }

    public void WindowClosed()
    {
        Release();
        X11Errors.ForgetWindow();
    }

    private void Release()
    {
        if (probe != 0 && !X11Errors.IsLost(probe))
        {
            _ = XCloseDisplay(probe);
            X11Errors.Forget(probe);
        }

        probe = 0;
    }
}
