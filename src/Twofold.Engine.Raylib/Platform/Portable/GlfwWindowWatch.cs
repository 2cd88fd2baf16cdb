using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// Hears from GLFW what raylib does not pass on: the window must be drawn again (uncovered, shown
/// again: GLFW's refresh), and it moved; in callbacks put before raylib's own, which still get every
/// call. A window taken away from outside is the system's to tell: GLFW does not.
/// </summary>
internal sealed unsafe class GlfwWindowWatch : IWindowWatch
{
    private static nint previousRefresh;
    private static nint previousMove;
    private static bool installed;
    private static bool exposed;
    private static bool moved;

    private readonly Glfw glfw;
    private readonly nint window;

    private GlfwWindowWatch(Glfw glfw, nint window)
    {
        this.glfw = glfw;
        this.window = window;
    }

    public bool Lost => false;

    /// <summary>On the window's thread once it is open; null without GLFW or once a watch is in place.</summary>
    public static GlfwWindowWatch? TryOpen(Glfw? glfw)
    {
        var window = glfw is null || installed ? 0 : glfw.GetCurrentContext();
        if (window == 0)
        {
            return null;
        }

        previousRefresh = glfw!.SetWindowRefreshCallback(window, (nint)(delegate* unmanaged<nint, void>)&OnRefresh);
        previousMove = glfw.SetWindowPosCallback(window, (nint)(delegate* unmanaged<nint, int, int, void>)&OnMove);
        installed = true;
        return new GlfwWindowWatch(glfw, window);
    }

    public bool TakeExposed()
    {
        var was = exposed;
        exposed = false;
        return was;
    }

    public bool TakeMoved()
    {
        var was = moved;
        moved = false;
        return was;
    }

    public void Dispose()
    {
        if (installed)
        {
            _ = glfw.SetWindowRefreshCallback(window, previousRefresh);
            _ = glfw.SetWindowPosCallback(window, previousMove);
            installed = false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        exposed = true;
        if (previousRefresh != 0)
        {
            ((delegate* unmanaged<nint, void>)previousRefresh)(window);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnMove(nint window, int x, int y)
    {
        moved = true;
        if (previousMove != 0)
        {
            ((delegate* unmanaged<nint, int, int, void>)previousMove)(window, x, y);
        }
    }
}
