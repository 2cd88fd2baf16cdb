namespace Twofold.Engine.Raylib;

/// <summary>Where the window sits and how big it is, in window units (its content, without the frame), and whether it fills its screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen = false)
{
    /// <summary>Room kept for the window's frame and a desktop's panel: half of it above the window, half below.</summary>
    public const int FrameRoom = 64;

    /// <summary>
    /// The placement moved onto a screen that is there: the one it overlaps most, else the first. Too big for it, the window shrinks with its shape kept, never below the least size; then
    /// it is moved as little as puts it wholly on that screen.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<ScreenArea> screens, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (screens.Count == 0)
        {
            return this;
        }

        var screen = screens[0];
        var most = 0L;
        foreach (var s in screens)
        {
            var overlap = s.Overlap(X, Y, Width, Height);
            if (overlap > most)
            {
                (screen, most) = (s, overlap);
            }
        }

        var onScreen = most > 0;

        var roomW = screen.Width;
        var roomH = screen.Height - FrameRoom;
        var (w, h) = (Math.Max(Width, minWidth), Math.Max(Height, minHeight));
        var scale = Math.Min(1.0, Math.Min((double)roomW / w, (double)roomH / h));
        w = Math.Max(minWidth, (int)(w * scale));
        h = Math.Max(minHeight, (int)(h * scale));

        // A window from a screen that is gone comes back in the middle of the first one.
        var (x, y) = onScreen ? (X, Y) : (screen.X + ((screen.Width - w) / 2), screen.Y + ((screen.Height - h) / 2));
        x = Clamp(x, screen.X, screen.X + screen.Width - w);
        y = Clamp(y, screen.Y + (FrameRoom / 2), screen.Y + screen.Height - (FrameRoom / 2) - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    // A window bigger than its screen (at the least size) keeps its top left corner on it.
    private static int Clamp(int value, int low, int high) => Math.Max(low, Math.Min(value, high));
}

/// <summary>A screen's area on the desktop, in window units.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>The area of the rectangle that lies on this screen.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        long w = Math.Min(X + Width, x + width) - Math.Max(X, x);
        long h = Math.Min(Y + Height, y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
