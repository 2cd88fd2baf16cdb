using System.Numerics;
using System.Runtime.InteropServices;
using static Twofold.Engine.Raylib.Platform.Windows.Win32;

namespace Twofold.Engine.Raylib.Platform.Windows;

/// <summary>
/// Counts the left-button presses and releases the window receives, ahead of GLFW: its window
/// procedure is wrapped, and every message goes on to GLFW's as before. The messages come while raylib
/// polls, on the window's thread, so a click inside one poll is seen here even though raylib's
/// button state ends as it began.
/// </summary>
internal sealed unsafe class Win32ClickWatch : IClickSource
{
    // One window per process; the procedure is a static function, so its state is too.
    private static nint previous;
    private static bool pressPending;
    private static int clicks;
    private static int pressX;
    private static int pressY;

    private readonly nint window;

    private Win32ClickWatch(nint window) => this.window = window;

    public Vector2 Position { get; private set; }

    /// <summary>On the window's thread, once it is open; null where the window is no Win32 window.</summary>
    public static Win32ClickWatch? TryOpen()
    {
        if (previous != 0)
        {
            return null;
        }

        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0)
        {
            return null;
        }

        previous = SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure);
        return previous == 0 ? null : new Win32ClickWatch(window);
    }

    public int Drain()
    {
        if (clicks > 0 && GetClientRect(window, out var client) && client.Right > 0 && client.Bottom > 0)
        {
            // Client pixels to raylib's window units, which differ from pixels on a scaled display.
            Position = new Vector2(
                pressX * (float)Raylib_cs.Raylib.GetScreenWidth() / client.Right,
                pressY * (float)Raylib_cs.Raylib.GetScreenHeight() / client.Bottom);
        }

        return clicks;
    }

    public void Forget()
    {
        clicks = 0;
        pressPending = false;
    }

    public void Dispose()
    {
        if (previous != 0)
        {
            _ = SetWindowLongPtrW(window, WindowProcedure, previous);
            previous = 0;
        }
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        if (message == LeftButtonDown)
        {
            pressPending = true;

            // The low and high words, each a signed 16-bit client coordinate.
            pressX = (short)(lParam & 0xFFFF);
            pressY = (short)((lParam >> 16) & 0xFFFF);
        }
        else if (message == LeftButtonUp && pressPending)
        {
            pressPending = false;
            clicks++;
        }

        return CallWindowProcW(previous, window, message, wParam, lParam);
    }
}
