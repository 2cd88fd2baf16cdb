namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// Looks at input every <see cref="Period"/> while idle, where nothing can be waited on: short enough to
/// feel instant, and still dozens of wake-ups a second. <see cref="Wake"/> ends a look's sleep early.
/// </summary>
internal sealed class PolledWait : IEventWait
{
    public const double Period = 0.02;

    private readonly ManualResetEventSlim woken = new();

    public void TakeWithin(double seconds, Action poll)
    {
        // Whole milliseconds, rounded up: a wait for less than one would not sleep at all, and spin.
        var sleep = TimeSpan.FromMilliseconds(Math.Ceiling(Math.Min(seconds, Period) * 1000));
        if (sleep > TimeSpan.Zero && woken.Wait(sleep))
        {
            woken.Reset();
        }

        poll();
    }

    public void Wake() => woken.Set();

    public void Dispose() => woken.Dispose();
}
