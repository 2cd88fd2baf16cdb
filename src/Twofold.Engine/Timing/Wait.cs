namespace Twofold.Engine.Timing;

/// <summary>
/// What a routine can yield. <c>null</c> or <see cref="NextFrame"/> resumes next frame; a nested
/// <see cref="IEnumerator{T}"/> runs inside the routine; a <see cref="Routine"/> or any
/// <see cref="IWaitable"/> (a tween, for one) is waited for until it is done.
/// </summary>
public static class Wait
{
    public static readonly object? NextFrame;

    /// <summary>Resumes after the after-frame handlers of the current frame.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Game seconds, scaled by the clock's time scale. Left-over time carries into the next wait.</summary>
    public static SecondsWait Seconds(double seconds) => new(seconds, realTime: false);

    /// <summary>Real seconds, not scaled.</summary>
    public static SecondsWait RealSeconds(double seconds) => new(seconds, realTime: true);

    /// <summary>Tests the condition once per frame, from the next frame on.</summary>
    public static ConditionWait Until(Func<bool> condition) => new(condition, expected: true);

    public static ConditionWait While(Func<bool> condition) => new(condition, expected: false);
}

/// <summary>Something a routine can wait for.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

public sealed class SecondsWait
{
    internal SecondsWait(double seconds, bool realTime)
    {
        Seconds = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        RealTime = realTime;
    }

    public double Seconds { get; }
    public bool RealTime { get; }
}

public sealed class ConditionWait
{
    internal ConditionWait(Func<bool> condition, bool expected)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
        Expected = expected;
    }

    internal Func<bool> Condition { get; }
    internal bool Expected { get; }
}

internal sealed class EndOfFrameWait;
