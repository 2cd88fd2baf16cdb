using static Twofold.Engine.Raylib.Platform.Windows.Win32;

namespace Twofold.Engine.Raylib.Platform.Windows;

/// <summary>
/// Sleeps until the window's thread has a message in its queue (GLFW's window lives there),
/// <see cref="Wake"/> is called from another thread, or the time is up: a window at rest takes no
/// CPU, where looking for input on a timer would wake it dozens of times a second.
/// </summary>
internal sealed unsafe class Win32EventWait : IEventWait
{
    private readonly nint woken;
    private int disposed;

    private Win32EventWait(nint woken) => this.woken = woken;

    /// <summary>On the window's thread; null where no event can be made.</summary>
    public static Win32EventWait? TryOpen()
    {
        // Reset by the wait it ends: a wake between waits ends the next one at once.
        var woken = CreateEvent(0, manualReset: false, signalled: false, 0);
        return woken == 0 ? null : new Win32EventWait(woken);
    }

    public void TakeWithin(double seconds, Action poll)
    {
        var milliseconds = double.IsPositiveInfinity(seconds) ? Infinite : (uint)Math.Clamp(Math.Ceiling(seconds * 1000), 0, Infinite - 1);
        var handle = woken;
        _ = MsgWaitForMultipleObjectsEx(1, &handle, milliseconds, AllInput, InputAvailable);
        poll();
    }

    public void Wake()
    {
        if (Volatile.Read(ref disposed) == 0)
        {
            _ = SetEvent(woken);
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            _ = CloseHandle(woken);
        }
    }
}
