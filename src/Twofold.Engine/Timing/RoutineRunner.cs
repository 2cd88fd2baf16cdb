using Twofold.Engine.Objects;

namespace Twofold.Engine.Timing;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    /// <summary>Tolerance for sums of frame times that land a hair short of a wait's end.</summary>
    internal const double Epsilon = 1e-9;

    private readonly Clock clock;
    private readonly List<Routine> running = [];

    internal RoutineRunner(Clock clock) => this.clock = clock;

    public int Count => running.Count;

    /// <summary>Starts a routine not owned by any component (it stops only by itself or by <see cref="Routine.Stop"/>).</summary>
    public Routine Start(IEnumerator<object?> body) => Start(null, body);

    internal Routine Start(Component? owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body);
        routine.Begin(clock);
        running.Add(routine);
        routine.Step(clock);
        return routine;
    }

    /// <summary>Resumes each routine whose wait is over. Routines started during the walk wait for the next frame.</summary>
    internal void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsDone && r.Owner is { } owner && owner.GameObject.IsDestroyed)
            {
                // A destroyed object counts as gone at once, even before its teardown at the end of the frame.
                r.Stop();
                continue;
            }

            if (!r.IsDone && r.Kind != WaitKind.EndOfFrame && r.IsDue(clock))
            {
                r.Step(clock);
            }
        }

        running.RemoveAll(r => r.IsDone);
    }

    internal void TickEndOfFrame()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsDone && r.Kind == WaitKind.EndOfFrame && !(r.Owner?.GameObject.IsDestroyed ?? false))
            {
                r.Step(clock);
            }
        }
    }

    /// <summary>
    /// Real seconds after which a condition that has not come true is taken to wait on something slow,
    /// as a player's move: it is then tested at the ambient frame rate instead of every frame.
    /// </summary>
    public const double ConditionPatience = 0.5;

    /// <summary>
    /// True while a routine waits on something that needs every frame: the next frame, the end of the
    /// frame, a condition that began waiting less than <see cref="ConditionPatience"/> ago, or a tween
    /// (or routine) that has just ended, whose waiter goes on in the next frame, not at the next wake.
    /// </summary>
    public bool NeedsEveryFrame
    {
        get
        {
            foreach (var r in running)
            {
                if (!r.IsDone && (r.Kind is WaitKind.NextFrame or WaitKind.EndOfFrame || (r.Kind == WaitKind.Condition && !IsPatient(r))
                    || (r.Kind == WaitKind.Waitable && r.Awaited!.IsDone)))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True while a condition has waited longer than <see cref="ConditionPatience"/>: frames at the ambient rate test it.</summary>
    public bool HasPatientConditions
    {
        get
        {
            foreach (var r in running)
            {
                if (!r.IsDone && r.Kind == WaitKind.Condition && IsPatient(r))
                {
                    return true;
                }
            }

            return false;
        }
    }

    private bool IsPatient(Routine r) => clock.RealTime - r.WaitingSince >= ConditionPatience - Epsilon;

    /// <summary>Real seconds until the earliest timed wake-up, or +infinity when nothing is scheduled.</summary>
    public double SecondsToNextWake()
    {
        var best = double.PositiveInfinity;
        foreach (var r in running)
        {
            if (r.IsDone)
            {
                continue;
            }

            double wait;
            if (r.Kind == WaitKind.GameSeconds)
            {
                wait = clock.RunningScale > 0 ? (r.WakeAt - clock.Time) / clock.RunningScale : double.PositiveInfinity;
            }
            else if (r.Kind == WaitKind.RealSeconds)
            {
                wait = r.WakeAt - clock.RealTime;
            }
            else
            {
                continue;
            }

            best = Math.Min(best, Math.Max(0, wait));
        }

        return best;
    }
}
