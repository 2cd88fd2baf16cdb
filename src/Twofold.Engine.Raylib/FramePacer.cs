using System.Diagnostics;

namespace Twofold.Engine.Raylib;

/// <summary>Holds back-to-back frames to the frame rate by sleeping, never spinning.</summary>
internal sealed class FramePacer
{
    private readonly double period;
    private double next = double.NegativeInfinity;

    public FramePacer(double period) => this.period = period;

    public void AfterFrame(Stopwatch clock)
    {
        var now = clock.Elapsed.TotalSeconds;
        if (now < next)
        {
            Thread.Sleep(TimeSpan.FromSeconds(next - now));
            next += period;
        }
        else
        {
            // Late (or the first frame after idling): start the schedule again from now.
            next = now + period;
        }
    }

    public void Reset() => next = double.NegativeInfinity;
}
