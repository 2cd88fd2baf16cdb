namespace Twofold.Engine.Raylib;

/// <summary>Holds back-to-back frames to the frame rate by sleeping, never spinning.</summary>
internal sealed class FramePacer
{
    private readonly double period;
    private double next = double.NegativeInfinity;

    public FramePacer(double period) => this.period = period;

    /// <param name="now">Seconds on the window's clock.</param>
    public void AfterFrame(double now)
    {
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
