using System.Runtime.InteropServices;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// Xlib's answers to trouble, made survivable. By default Xlib ends the process on any protocol error
/// (a window another client destroyed, a size the server refuses) and on a broken connection (the X
/// server gone, the player logged out, "xkill"): the game would exit with code 1 and nothing saved. Here
/// protocol errors are noted and passed over, and a connection that breaks only marks
/// <see cref="ConnectionLost"/>, so the frame loop can quit as after a close: save, statistics, the
/// window's place. Surviving a broken connection needs libX11 1.7 or later, and is asked for each
/// connection (<see cref="SurviveLoss"/>): the window's own and every one the game opens. What went
/// wrong is kept for each connection, so one that breaks says nothing of another display's.
/// </summary>
internal static unsafe class X11Errors
{
    private static readonly Dictionary<nint, Trouble> Troubles = [];
    private static nint windowDisplay;
    private static bool installed;

    [Flags]
    private enum Trouble
    {
        None = 0,
        WindowGone = 1,
        Lost = 2,
    }

    /// <summary>True once errors on the window's connection said a window or drawable is gone.</summary>
    public static bool WindowErrors => Has(windowDisplay, Trouble.WindowGone);

    /// <summary>True once the window's connection to the X server broke: nothing more can be shown, and the game should quit.</summary>
    public static bool ConnectionLost => Has(windowDisplay, Trouble.Lost);

    /// <summary>True once <paramref name="display"/> broke: every call on it is answered with nothing.</summary>
    public static bool IsLost(nint display) => Has(display, Trouble.Lost);

    /// <summary>
    /// Once for the process, before the first window, and kept to its end: closing a dead window draws
    /// the same errors. Holds only where each connection also <see cref="SurviveLoss"/>.
    /// </summary>
    public static void Install()
    {
        if (installed)
        {
            return;
        }

        try
        {
            _ = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnError);
            _ = XSetIOErrorHandler((nint)(delegate* unmanaged<nint, int>)&OnIOError);
            installed = true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X11 here: nothing to guard.
        }
    }

    /// <summary>A broken <paramref name="display"/> reports its loss instead of ending the process; false where libX11 is too old for that.</summary>
    public static bool SurviveLoss(nint display)
    {
        if (display == 0)
        {
            return false;
        }

        try
        {
            XSetIOErrorExitHandler(display, (nint)(delegate* unmanaged<nint, nint, void>)&OnIOErrorExit, 0);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>A connection closed as usual: its pointer may come back for another one, which starts clean.</summary>
    public static void Forget(nint display)
    {
        lock (Troubles)
        {
            Troubles.Remove(display);
        }
    }

    /// <summary>The window's connection, once the window has closed and taken it along.</summary>
    public static void ForgetWindow()
    {
        Forget(windowDisplay);
        windowDisplay = 0;
    }

    /// <summary>The window's own connection, the one its GL context was made on; on the window's thread once it is open.</summary>
    public static void SurviveWindowLoss()
    {
        try
        {
            windowDisplay = Glx.CurrentDisplay();
            _ = SurviveLoss(windowDisplay);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not GLX: nothing of Xlib's to guard.
        }
    }

    /// <summary>Another client's window can vanish under any call; the default answer ends the process.</summary>
    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        // XErrorEvent: type, display, resource id and serial, then the error code byte.
        var code = *((byte*)error + (4 * sizeof(nint)));
        if (code is BadWindow or BadDrawable)
        {
            Note(display, Trouble.WindowGone);
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnIOError(nint display)
    {
        Note(display, Trouble.Lost);
        return 0;
    }

    /// <summary>Returning leaves the connection marked dead: Xlib answers every later call on it at once, with nothing.</summary>
    [UnmanagedCallersOnly]
    private static void OnIOErrorExit(nint display, nint data) => Note(display, Trouble.Lost);

    private static void Note(nint display, Trouble trouble)
    {
        lock (Troubles)
        {
            Troubles[display] = Troubles.GetValueOrDefault(display) | trouble;
        }
    }

    private static bool Has(nint display, Trouble trouble)
    {
        if (display == 0)
        {
            return false;
        }

        lock (Troubles)
        {
            return (Troubles.GetValueOrDefault(display) & trouble) != 0;
        }
    }
}
