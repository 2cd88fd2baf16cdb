using Twofold.Engine.Raylib.Platform;

namespace Twofold.Engine.Raylib;

/// <summary>
/// Waits while nothing moves, and stops as soon as something arrives that needs a frame, or the time
/// is up. How the thread sleeps meanwhile is the system's (<see cref="Events"/>): on the window's
/// connection where it can be waited on, else by looking at input every few milliseconds.
/// </summary>
internal sealed class IdleWait
{
    private readonly TimeProvider time;
    private readonly Action poll;
    private readonly Func<bool> needsFrame;

    /// <param name="poll">Takes the events that arrived.</param>
    /// <param name="needsFrame">True when one of the events taken since the last call needs a frame.</param>
    public IdleWait(TimeProvider time, Action poll, Func<bool> needsFrame)
    {
        this.time = time;
        this.poll = poll;
        this.needsFrame = needsFrame;
    }

    /// <summary>Set once the window is open.</summary>
    public IEventWait? Events { get; set; }

    /// <summary>Seconds spent waiting so far.</summary>
    public double Waited { get; private set; }

    /// <summary>
    /// Times the thread woke before its time was up and found nothing that needs a frame: what waiting
    /// costs beyond the waits themselves. A timer that looks at input wakes fifty times a second.
    /// </summary>
    public long WokeForNothing { get; private set; }

    /// <summary>Returns after <paramref name="maxSeconds"/> (+infinity: only on input) or on the first event that needs a frame.</summary>
    public void For(double maxSeconds)
    {
        var events = Events ?? throw new InvalidOperationException("the window is not open");
        var start = time.GetTimestamp();
        var limit = double.IsNaN(maxSeconds) ? 0 : Math.Max(0, maxSeconds);
        try
        {
            while (true)
            {
                var left = limit - time.GetElapsedTime(start).TotalSeconds;
                if (left <= 0)
                {
                    return;
                }

                events.TakeWithin(left, poll);
                if (needsFrame())
                {
                    return;
                }

                if (time.GetElapsedTime(start).TotalSeconds < limit)
                {
                    WokeForNothing++;
                }
            }
        }
        finally
        {
            Waited += time.GetElapsedTime(start).TotalSeconds;
        }
    }
}
