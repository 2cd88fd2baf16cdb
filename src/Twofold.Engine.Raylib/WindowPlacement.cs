namespace Twofold.Engine.Raylib;

/// <summary>Where the window sits and how big it is, in window units (its content, without the frame), and whether it fills its screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen = false)
{
    /// <summary>Height kept free for the window's frame (its title bar and lower edge) when the window is sized to a screen.</summary>
    public const int FrameRoom = 64;

    /// <summary>A first start: the given size, shrunk as <see cref="FitTo"/> does, in the middle of <paramref name="screen"/>.</summary>
    public static WindowPlacement CentredOn(ScreenArea screen, int width, int height, int minWidth, int minHeight)
    {
        var size = new WindowPlacement(screen.X, screen.Y, width, height).FitTo([screen], minWidth, minHeight);
        return size with { X = screen.X + ((screen.Width - size.Width) / 2), Y = screen.Y + ((screen.Height - size.Height) / 2) };
    }

    /// <summary>
    /// The placement moved onto a screen that is there: the one it overlaps most, else the first, in the
    /// middle. Too big for that screen's room, the window shrinks with its shape kept, never below the
    /// least size; then it is moved as little as puts it wholly on the screen, so a window that is on it
    /// keeps its place.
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

        var roomW = screen.Width;
        var roomH = Math.Max(1, screen.Height - FrameRoom);
        var (w, h) = (Math.Max(Width, minWidth), Math.Max(Height, minHeight));
        var scale = Math.Min(1.0, Math.Min((double)roomW / w, (double)roomH / h));
        w = Math.Max(minWidth, (int)(w * scale));
        h = Math.Max(minHeight, (int)(h * scale));

        // A window from a screen that is gone comes back in the middle of the first one.
        var (x, y) = most > 0 ? (X, Y) : (screen.X + ((screen.Width - w) / 2), screen.Y + ((screen.Height - h) / 2));
        x = Clamp(x, screen.X, screen.X + screen.Width - w);
        y = Clamp(y, screen.Y, screen.Y + screen.Height - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    // A window bigger than its screen (at the least size) keeps its top left corner on it.
    private static int Clamp(int value, int low, int high) => Math.Max(low, Math.Min(value, high));
}

/// <summary>The room a screen gives windows on the desktop (without its panels, where known), in window units.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>The area of the rectangle that lies on this screen.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        long w = Math.Min((long)X + Width, (long)x + width) - Math.Max(X, x);
        long h = Math.Min((long)Y + Height, (long)y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>The part of this screen inside <paramref name="room"/>; the whole screen when they do not meet.</summary>
    public ScreenArea Within(ScreenArea room)
    {
        var left = Math.Max(X, room.X);
        var top = Math.Max(Y, room.Y);
        var right = Math.Min(X + Width, room.X + room.Width);
        var bottom = Math.Min(Y + Height, room.Y + room.Height);
        return right > left && bottom > top ? new ScreenArea(left, top, right - left, bottom - top) : this;
    }
}
