using static Twofold.Engine.Raylib.Platform.Linux.Libc;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// Sleeps until the window's own X connection has something to read, <see cref="Wake"/> is called from
/// another thread, or the time is up: a window at rest takes no CPU between events, where looking for
/// input on a timer would wake it dozens of times a second. Uses the connection the GL context was
/// made on, which is the window's, from the window's thread only. Where there is no such connection,
/// <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11EventWait : IEventWait
{
    private const int QueuedAlready = 0;

    private readonly nint display;
    private readonly int connection;
    private readonly int wakeRead;
    private readonly int wakeWrite;
    private int disposed;

    private X11EventWait(nint display, int connection, int wakeRead, int wakeWrite)
    {
        this.display = display;
        this.connection = connection;
        this.wakeRead = wakeRead;
        this.wakeWrite = wakeWrite;
    }

    /// <summary>On the window's thread with its GL context current.</summary>
    public static X11EventWait? TryOpen()
    {
        try
        {
            var display = Glx.CurrentDisplay();
            var connection = display == 0 ? -1 : XConnectionNumber(display);
            var ends = stackalloc int[2];
            if (connection < 0 || Pipe(ends) != 0)
            {
                return null;
            }

            return new X11EventWait(display, connection, ends[0], ends[1]);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Sleeps until events can be read, on <see cref="Wake"/>, or for <paramref name="seconds"/>; then polls.</summary>
    public void TakeWithin(double seconds, Action poll)
    {
        Wait(seconds);
        poll();
    }

    /// <summary>Ends a wait now or the next one at once; from any thread.</summary>
    public void Wake()
    {
        if (Volatile.Read(ref disposed) == 0)
        {
            byte one = 1;
            _ = Write(wakeWrite, &one, 1);
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            _ = Close(wakeRead);
            _ = Close(wakeWrite);
        }
    }

    private void Wait(double seconds)
    {
        // Events Xlib has already read off the socket would not wake the poll.
        if (XEventsQueued(display, QueuedAlready) > 0)
        {
            return;
        }

        var timeout = double.IsPositiveInfinity(seconds) ? -1 : (int)Math.Clamp(Math.Ceiling(seconds * 1000), 0, int.MaxValue);
        var fds = stackalloc PollFd[2];
        fds[0] = new PollFd { Fd = connection, Events = PollIn };
        fds[1] = new PollFd { Fd = wakeRead, Events = PollIn };
        if (Poll(fds, 2, timeout) > 0 && (fds[1].Revents & PollIn) != 0)
        {
            byte drained;
            _ = Read(wakeRead, &drained, 1);
        }
    }
}
