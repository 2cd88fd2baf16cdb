using Twofold.Engine.Raylib.Input;

namespace Twofold.Engine.Raylib;

/// <summary>
/// Waits while nothing moves, and stops as soon as something arrives that needs a frame, or the time
/// is up. Where the window's X connection can be waited on (<see cref="Events"/>), it sleeps until
/// the connection has events; elsewhere it looks at input every
/// <see cref="RaylibWindowOptions.IdlePollSeconds"/>.
/// </summary>
internal sealed class IdleWait
{
    private readonly TimeProvider time;
    private readonly double pollSeconds;
    private readonly Func<bool> poll;

    /// <param name="poll">Takes the events that arrived; true when one of them needs a frame.</param>
    public IdleWait(TimeProvider time, double pollSeconds, Func<bool> poll)
    {
        this.time = time;
        this.pollSeconds = pollSeconds;
        this.poll = poll;
    }

    /// <summary>Set once the window is open, where its connection can be waited on.</summary>
    public X11EventWait? Events { get; set; }

    /// <summary>Returns after <paramref name="maxSeconds"/> (+infinity: only on input) or on the first event that needs a frame.</summary>
    public void For(double maxSeconds)
    {
        var start = time.GetTimestamp();
        var limit = double.IsNaN(maxSeconds) ? 0 : Math.Max(0, maxSeconds);
        while (true)
        {
            var left = limit - time.GetElapsedTime(start).TotalSeconds;
            if (left <= 0)
            {
                return;
            }

            if (Events is { } events)
            {
                events.Wait(left);
            }
            else
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, pollSeconds)));
            }

            if (poll())
            {
                return;
            }
        }
    }
}
