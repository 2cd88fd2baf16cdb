namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// Sleeps inside raylib's own event poll, which waits for GLFW's next event while raylib's event
/// waiting is on: the poll keeps raylib's bookkeeping of what was pressed since the last one, which a
/// wait outside it would spoil. A timer ends the wait at its time with an empty event; so does
/// <see cref="Wake"/>, from any thread.
/// </summary>
internal sealed unsafe class GlfwEventWait : IEventWait
{
    private readonly Glfw glfw;
    private readonly Timer alarm;
    private int disposed;

    public GlfwEventWait(Glfw glfw)
    {
        this.glfw = glfw;
        alarm = new Timer(_ => Wake());
    }

    public void TakeWithin(double seconds, Action poll)
    {
        if (!double.IsPositiveInfinity(seconds))
        {
            // Whole milliseconds, rounded up: the timer has no finer grain, and an alarm that came early would only be a look for nothing.
            alarm.Change(TimeSpan.FromMilliseconds(Math.Ceiling(seconds * 1000)), Timeout.InfiniteTimeSpan);
        }

        Raylib_cs.Raylib.EnableEventWaiting();
        try
        {
            poll();
        }
        finally
        {
            Raylib_cs.Raylib.DisableEventWaiting();
            alarm.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>An empty event that arrives after the wait it was meant for ends the next one early: one more look, no harm.</summary>
    public void Wake()
    {
        if (Volatile.Read(ref disposed) == 0)
        {
            glfw.PostEmptyEvent();
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            alarm.Dispose();
        }
    }
}
