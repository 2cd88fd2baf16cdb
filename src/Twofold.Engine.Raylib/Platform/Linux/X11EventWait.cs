using System.Runtime.InteropServices;
using static Twofold.Engine.Raylib.Input.Xlib;

namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// Sleeps until the window's own X connection has something to read, <see cref="Wake"/> is called from
/// another thread, or the time is up: a window at rest takes no CPU between events, where looking for
/// input on a timer would wake it dozens of times a second. Uses the connection the GL context was
/// made on, which is the window's, from the window's thread only. Where there is no such connection,
/// <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe partial class X11EventWait : IDisposable
{
    private const short PollIn = 0x1;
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
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = glXGetCurrentDisplay();
            var connection = display == 0 ? -1 : XConnectionNumber(display);
            var ends = stackalloc int[2];
            if (connection < 0 || pipe(ends) != 0)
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

    /// <summary>Returns when events can be read, on <see cref="Wake"/>, or after <paramref name="seconds"/> (+infinity: no limit).</summary>
    public void Wait(double seconds)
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
        if (poll(fds, 2, timeout) > 0 && (fds[1].Revents & PollIn) != 0)
        {
            byte drained;
            _ = read(wakeRead, &drained, 1);
        }
    }

    /// <summary>Ends a <see cref="Wait"/> now or the next one at once; from any thread.</summary>
    public void Wake()
    {
        if (Volatile.Read(ref disposed) == 0)
        {
            byte one = 1;
            _ = write(wakeWrite, &one, 1);
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            _ = close(wakeRead);
            _ = close(wakeWrite);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();



    [LibraryImport("libc.so.6")]
    private static partial int pipe(int* ends);

    [LibraryImport("libc.so.6")]
    private static partial int poll(PollFd* fds, nuint count, int timeout);

    [LibraryImport("libc.so.6")]
    private static partial nint read(int fd, byte* buffer, nuint count);

    [LibraryImport("libc.so.6")]
    private static partial nint write(int fd, byte* buffer, nuint count);

    [LibraryImport("libc.so.6")]
    private static partial int close(int fd);
}
