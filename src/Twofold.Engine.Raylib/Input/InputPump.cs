using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Hosting;
using Key = Twofold.Engine.Input.Key;

namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// Reads raylib's input state after every event poll (the explicit ones while idle and the one inside
/// each frame's buffer swap) and queues the edges into the host, so no press or release is lost
/// between frames.
/// </summary>
internal sealed class InputPump
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.H, Key.H), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R),
    ];

    private static readonly (KeyboardKey From, Key To)[] Modifiers =
    [
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
    ];

    private readonly RaylibWindow window;
    private GameHost? host;
    private bool buttonDown;
    private Vector2 lastPosition;
    private bool focused = true;
    private bool minimized;

    /// <summary>Set by SIGINT/SIGTERM from another thread.</summary>
    public volatile bool QuitSignalled;

    /// <summary>Something arrived since the last <see cref="TakeWake"/> that needs a frame.</summary>
    private bool wake;

    /// <param name="window">Its pixel scale puts the pointer in framebuffer pixels, where drawing happens; F11 toggles its full screen.</param>
    public InputPump(RaylibWindow window) => this.window = window;

    public void Attach(GameHost target) => host = target;

    /// <summary>Tells when the window was destroyed from outside, where the platform allows.</summary>
    public X11WindowWatch? WindowWatch { get; set; }

    /// <summary>The window is gone: from here on the only thing left to do is to save and quit.</summary>
    public bool WindowLost => WindowWatch?.Lost ?? false;

    /// <summary>Catches clicks too quick for raylib's state, where the platform allows.</summary>
    public X11ClickWatch? Clicks { get; set; }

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
        RecordKeys(host);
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
        else if (buttonDown && pos != lastPosition)
        {
            // Hovering moves nothing in the game; only drags are worth a frame.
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

    // A chord pressed and let go within one poll still reads as one: modifiers go down before the
    // other keys of the poll and come up after them.
    private void RecordKeys(GameHost h)
    {
        foreach (var (from, to) in Modifiers)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(from))
            {
                h.Keys.Press(to);
            }
        }

        foreach (var (from, to) in KeyMap)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(from))
            {
                h.Keys.Press(to);
                wake = true;
                if (from == KeyboardKey.F11)
                {
                    window.ToggleFullScreen();
                }
            }
            else if (Raylib_cs.Raylib.IsKeyReleased(from))
            {
                h.Keys.Release(to);
                wake = true;
            }
        }

        foreach (var (from, to) in Modifiers)
        {
            if (Raylib_cs.Raylib.IsKeyReleased(from))
            {
                h.Keys.Release(to);
            }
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
            wake = true;
        }

        if (nowFocused != focused)
        {
            focused = nowFocused;
            h.NotifyFocus(nowFocused);
            wake = true;
        }

        if (Raylib_cs.Raylib.IsWindowResized())
        {
            wake = true;
        }

        if (Raylib_cs.Raylib.WindowShouldClose() || QuitSignalled || WindowLost)
        {
            h.RequestQuit();
            wake = true;
        }
    }
}
