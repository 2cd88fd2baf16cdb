using System.Numerics;
using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// Counts the left-button presses and releases GLFW hands raylib, in a callback put before raylib's
/// own, which still gets every one: the callbacks run inside the event poll, so a click within one
/// poll is seen here even though raylib's button state ends as it began.
/// </summary>
internal sealed unsafe class GlfwClickWatch : IClickSource
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    // One window per process, and the callback is a static function: its state is static too.
    private static delegate* unmanaged<nint, double*, double*, void> cursorPos;
    private static nint previous;
    private static bool installed;
    private static bool pressPending;
    private static int clicks;
    private static Vector2 pressedAt;

    private readonly Glfw glfw;
    private readonly nint window;

    private GlfwClickWatch(Glfw glfw, nint window)
    {
        this.glfw = glfw;
        this.window = window;
    }

    public Vector2 Position => pressedAt;

    /// <summary>On the window's thread once it is open; null without GLFW or once a watch is in place.</summary>
    public static GlfwClickWatch? TryOpen(Glfw? glfw)
    {
        var window = glfw is null || installed ? 0 : glfw.GetCurrentContext();
        if (window == 0)
        {
            return null;
        }

        cursorPos = glfw!.GetCursorPos;
        previous = glfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        installed = true;
        return new GlfwClickWatch(glfw, window);
    }

    public int Drain() => clicks;

    public void Forget()
    {
        clicks = 0;
        pressPending = false;
    }

    public void Dispose()
    {
        if (installed)
        {
            _ = glfw.SetMouseButtonCallback(window, previous);
            installed = false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            double x, y;
            cursorPos(window, &x, &y);
            pressedAt = new Vector2((float)x, (float)y);
            pressPending = true;
        }
        else if (button == LeftButton && action == Release && pressPending)
        {
            pressPending = false;
            clicks++;
        }

        if (previous != 0)
        {
            ((delegate* unmanaged<nint, int, int, int, void>)previous)(window, button, action, mods);
        }
    }
}
