/*
 * Runs an iterator body in stretches, pausing at each yield that waits. The runner calls Begin
 * once and Step straight after, then Step again whenever the wait is over. Step records the wait
 * in Kind together with WakeAt, Condition or Awaited, and IsDue reads them back. A yielded
 * iterator is stacked and runs to its end before the one that yielded it goes on.
 */
using Twofold.Engine.Objects;

namespace Twofold.Engine.Timing;

/// <summary>A running routine; <see cref="Stop"/> ends it. It also ends with its owner's disable or destruction.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator<object?>> stack = new(2);

    internal Routine(Component? owner, IEnumerator<object?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; private set; }
    internal double WakeAt { get; private set; }
    internal ConditionWait? Condition { get; private set; }
    internal IWaitable? Awaited { get; private set; }
    /// <summary>
    /// Keeps timed, next-frame and condition waits from resuming twice in one frame; the step made
    /// at the start counts too.
    /// </summary>
    internal long LastStepFrame { get; private set; } = -1;

    /// <summary>Real time when the present wait began.</summary>
    internal double WaitingSince => realAnchor;

    // Where the routine stands on each clock: a wait that ended late passes its overshoot on.
    private double gameAnchor;
    private double realAnchor;

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        // Set before the owner is told, so a repeated call returns early. Step also checks it, as
        // the body may stop its own routine.
        IsDone = true;
        stack.Clear();
        Condition = null;
        Awaited = null;
        Owner?.ForgetRoutine(this);
    }

    internal void Begin(Clock clock)
    {
        gameAnchor = clock.Time;
        realAnchor = clock.RealTime;
    }

    /// <summary>Runs until the next yield that waits, or to the end.</summary>
    internal void Step(Clock clock)
    {
        LastStepFrame = clock.FrameCount;
        // Must run before Kind is reset, as it depends on the wait just ended. A wait due at 1.1
        // but stepped at 1.12 sets its anchor to 1.1, so a following 0.1 second wait ends at 1.2,
        // not 1.22. The other clock restarts from its present time.
        switch (Kind)
        {
            case WaitKind.GameSeconds:
                gameAnchor = WakeAt;
                realAnchor = clock.RealTime;
                break;
            case WaitKind.RealSeconds:
                realAnchor = WakeAt;
                gameAnchor = clock.Time;
                break;
            default:
                gameAnchor = clock.Time;
                realAnchor = clock.RealTime;
                break;
        }

        Kind = WaitKind.None;
        Condition = null;
        Awaited = null;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }

            // The body stopped this routine while running, which emptied the stack; going on would
            // pop from an empty stack or record a new wait.
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                // The outer iterator resumes within the same step, so finishing a nested one costs
                // no frame.
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    Kind = WaitKind.NextFrame;
                    return;
                case SecondsWait s when s.RealTime:
                    Kind = WaitKind.RealSeconds;
                    WakeAt = realAnchor + s.Seconds;
                    return;
                case SecondsWait s:
                    Kind = WaitKind.GameSeconds;
                    WakeAt = gameAnchor + s.Seconds;
                    return;
                case ConditionWait c:
                    Kind = WaitKind.Condition;
                    Condition = c;
                    return;
                case EndOfFrameWait:
                    Kind = WaitKind.EndOfFrame;
                    return;
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                // Something already finished does not pause the routine; this case must precede
                // the general one below.
                case IWaitable w when w.IsDone:
                    continue;
                case IWaitable w:
                    Kind = WaitKind.Waitable;
                    Awaited = w;
                    return;
                default:
                    Kind = WaitKind.NextFrame;
                    return;
            }
        }

        // The outermost body has ended by itself; Stop marks the routine done and has the owner
        // forget it.
        if (stack.Count == 0)
        {
            Stop();
        }
    }

    /// <summary>Whether the wait is over at this point of the frame.</summary>
    internal bool IsDue(Clock clock) => Kind switch
    {
        WaitKind.NextFrame => LastStepFrame < clock.FrameCount,
        WaitKind.GameSeconds => LastStepFrame < clock.FrameCount && clock.Time >= WakeAt - RoutineRunner.Epsilon,
        WaitKind.RealSeconds => LastStepFrame < clock.FrameCount && clock.RealTime >= WakeAt - RoutineRunner.Epsilon,
        WaitKind.Condition => LastStepFrame < clock.FrameCount && Condition!.Condition() == Condition.Expected,
        WaitKind.Waitable => Awaited!.IsDone,
        _ => false,
    };
}

internal enum WaitKind
{
    /// <summary>
    /// The default value, so the first Step takes both anchors from the clock. It also holds while
    /// the body runs, and IsDue is false for it.
    /// </summary>
    None,
    NextFrame,
    GameSeconds,
    RealSeconds,
    Condition,
    /// <summary>
    /// IsDue is false for this kind; the runner's end-of-frame pass steps it instead.
    /// </summary>
    EndOfFrame,
    /// <summary>
    /// Has no frame check: if the awaited routine ends earlier in the same tick, the waiting one
    /// resumes in that tick.
    /// </summary>
    Waitable,
}
