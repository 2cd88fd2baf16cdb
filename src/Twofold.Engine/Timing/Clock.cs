namespace Twofold.Engine.Timing;

/// <summary>Game time (scaled), real time, the frame's durations and the frame count.</summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Game seconds since the host started; advances by the scaled frame duration.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started, unaffected by <see cref="TimeScale"/>.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// True while the host is held (<see cref="Hosting.GameHost.Hold"/>) or paused
    /// (<see cref="Hosting.GameHost.NotifyPause"/>): game time stands still whatever the time scale.
    /// </summary>
    public bool IsStopped { get; internal set; }

    /// <summary>The scale game time runs at right now: 0 while stopped.</summary>
    internal float RunningScale => IsStopped ? 0f : timeScale;

    /// <summary>Game seconds of the current frame, unrounded.</summary>
    internal double GameDelta { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative");
    }

    /// <param name="gameTime">False for a frame whose span game time must not see (the time a window was away).</param>
    internal void Advance(double realSeconds, bool gameTime = true)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        GameDelta = gameTime ? realSeconds * RunningScale : 0;
        DeltaTime = (float)GameDelta;
        RealTime += realSeconds;
        Time += GameDelta;
    }
}
