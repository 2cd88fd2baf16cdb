using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib.Platform;

namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// Reads raylib's input state after every event poll (the explicit ones while idle and the one inside
/// each frame's buffer swap) and queues the edges into the host, so no press or release is lost
/// between frames.
/// </summary>
internal sealed class InputPump
{
    private readonly RaylibWindow window;
    private readonly KeyPump keys;
    private GameHost? host;
    private bool buttonDown;
    private Vector2 lastPosition;
    private bool focused = true;
    private bool minimized;

    /// <summary>Set by SIGINT/SIGTERM from another thread.</summary>
    public volatile bool QuitSignalled;

    /// <summary>Something arrived since the last <see cref="TakeWake"/> that needs a frame.</summary>
    private bool wake;

    private bool uncovered;

    /// <param name="window">Its pixel scale puts the pointer in framebuffer pixels, where drawing happens; F11 toggles its full screen.</param>
    public InputPump(RaylibWindow window)
    {
        this.window = window;
        keys = new KeyPump(window);
    }

    public void Attach(GameHost target) => host = target;

    /// <summary>Tells when the window was destroyed from outside or lost its picture, where the platform allows.</summary>
    public IWindowWatch? WindowWatch { get; set; }

    /// <summary>The window or the display is gone: from here on the only thing left to do is to save and quit.</summary>
    public bool WindowLost => window.DisplayLost || (WindowWatch?.Lost ?? false);

    /// <summary>Catches clicks too quick for raylib's state, where the platform allows.</summary>
    public IClickSource? Clicks { get; set; }

    /// <summary>
    /// The window may have been uncovered or shown again since the last <see cref="TakeUncovered"/>, so
    /// what it showed may be gone: it came back from minimised, was exposed or changed size.
    /// </summary>
    public bool TakeUncovered()
    {
        var u = uncovered;
        uncovered = false;
        return u;
    }

    public bool TakeWake()
    {
        var w = wake;
        wake = false;
        return w;
    }

    /// <summary>Reads everything raylib learned in its last event poll.</summary>
    public void Record()
    {
        if (host is null)
        {
            return;
        }

        RecordPointer(host);
        wake |= keys.Record(host.Keys);
        RecordWindow(host);
    }

    private void RecordPointer(GameHost h)
    {
        var pos = Raylib_cs.Raylib.GetMousePosition() * window.PixelScale;
        var pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            buttonDown = true;
            h.Pointer.Press(pos.X, pos.Y);
            wake = true;
        }
        else if ((buttonDown || h.Pointer.WantsHover) && pos != lastPosition)
        {
            // Hovering moves nothing in the game unless it asks; otherwise only drags are worth a frame.
            h.Pointer.Move(pos.X, pos.Y);
            wake = true;
        }

        if (released)
        {
            buttonDown = false;
            h.Pointer.Release(pos.X, pos.Y);
            wake = true;
        }

        CatchQuickClicks(h, pressed || released);
        lastPosition = pos;
    }

    /// <summary>A click that went down and up within one poll leaves raylib's state as it was.</summary>
    private void CatchQuickClicks(GameHost h, bool edgeSeen)
    {
        if (Clicks is null)
        {
            return;
        }

        var missed = Clicks.Drain();
        if (edgeSeen || buttonDown)
        {
            Clicks.Forget();
            return;
        }

        if (missed == 0)
        {
            return;
        }

        var at = Clicks.Position * window.PixelScale;
        for (var i = 0; i < missed; i++)
        {
            h.Pointer.Press(at.X, at.Y);
            h.Pointer.Release(at.X, at.Y);
        }

        Clicks.Forget();
        wake = true;
    }

    /// <summary>A window shown again, uncovered or resized has lost its picture: draw it, and whole, even though nothing moves.</summary>
    private void Exposed(GameHost h, bool exposed)
    {
        if (exposed)
        {
            h.NotifyExposed();
            wake = true;
            uncovered = true;
        }
    }

    private void RecordWindow(GameHost h)
    {
        var nowMinimized = Raylib_cs.Raylib.IsWindowMinimized();
        var nowFocused = Raylib_cs.Raylib.IsWindowFocused() && !nowMinimized;
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            h.NotifyPause(nowMinimized);
            Exposed(h, !nowMinimized);
            wake = true;
        }

        if (nowFocused != focused)
        {
            if (!nowFocused)
            {
                // Minimised next, perhaps: where it was as a window is known now.
                window.Remember();
            }

            focused = nowFocused;
            h.NotifyFocus(nowFocused);
            wake = true;
        }

        var resized = Raylib_cs.Raylib.IsWindowResized();
        Exposed(h, resized);
        Exposed(h, WindowWatch?.TakeExposed() ?? false);
        if ((WindowWatch?.TakeMoved() ?? false) || resized)
        {
            // Where it is now is kept, so a display that goes away later leaves a place to reopen at.
            window.Remember();
        }

        if (Raylib_cs.Raylib.WindowShouldClose() || QuitSignalled || WindowLost)
        {
            h.RequestQuit();
            wake = true;
        }
    }
}
