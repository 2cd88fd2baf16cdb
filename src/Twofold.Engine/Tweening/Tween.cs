using Twofold.Engine.Objects;
using Twofold.Engine.Timing;

namespace Twofold.Engine.Tweening;

/// <summary>
/// A running change of values over time, started when it is made. Progress is read from the clock
/// (time since the start minus the delay), so frames of any length never make it drift, and the
/// last play ends exactly on the end values in the frame where its time is up. A routine can yield it.
/// </summary>
public abstract class Tween : IWaitable
{
    // Durations are floats: 0.3f is a hair above 0.3, and a tween must still end in the frame where 0.3 s have passed.
    private const double TimeTolerance = 1e-6;

    private TweenManager? manager;
    private double startGame;
    private double startReal;
    private Action? onUpdate;
    private Action? onComplete;
    private int loops = 1;
    private LoopType loopType;

    protected Tween(object target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Duration = float.IsFinite(duration) && duration > 0 ? duration : 0;
    }

    public object Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of plays; -1 plays forever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>Drawn at the host's ambient frame rate, as an endless loop is, though it ends.</summary>
    public bool IsAmbient { get; private set; }

    public bool IsDone { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        return this;
    }

    /// <summary><paramref name="count"/> plays in all; -1 loops forever. Zero counts as one play.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        loops = count == 0 ? 1 : count;
        loopType = type;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the clock's time scale (for menus shown while the game is paused).</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>
    /// Lets the window draw this tween at the ambient frame rate: slow motion nobody waits for, as a
    /// tip fading in, stays smooth there and costs a fraction of full speed. Its end may land up to one
    /// ambient frame late.
    /// </summary>
    public Tween SetAmbient(bool ambient = true)
    {
        IsAmbient = ambient;
        return this;
    }

    /// <summary>Called after every frame's values are set, the last frame included.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Called once, after the end values are set (and when killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it stands, or, with <paramref name="complete"/>, jumps to its end values and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }

        if (complete)
        {
            Finish();
        }
        else
        {
            MarkDone();
        }
    }

    /// <summary>Sets the values for progress <paramref name="t"/> (0 to 1, linear in time) and its eased form.</summary>
    protected abstract void Apply(float t, float eased);

    internal void Begin(TweenManager owner, Clock clock)
    {
        manager = owner;
        startGame = clock.Time;
        startReal = clock.RealTime;
    }

    internal bool TargetIsGone() => Target switch
    {
        GameObject g => g.IsDestroyed,
        Component c => c.GameObject is null || c.GameObject.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        _ => false,
    };

    internal void Tick(Clock clock)
    {
        var elapsed = (IgnoreTimeScale ? clock.RealTime - startReal : clock.Time - startGame) - Delay;
        if (elapsed < -TimeTolerance)
        {
            return;
        }

        elapsed = Math.Max(elapsed, 0);

        if (Duration <= 0 || (loops > 0 && elapsed >= ((double)Duration * loops) - TimeTolerance))
        {
            Finish();
            return;
        }

        var plays = elapsed / Duration;
        var index = Math.Floor(plays);
        var t = (float)(plays - index);
        if (loopType == LoopType.Yoyo && ((long)index & 1) == 1)
        {
            t = 1f - t;
        }

        Apply(t, Easing.Evaluate(Ease, t));
        onUpdate?.Invoke();
    }

    private void Finish()
    {
        var end = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
        Apply(end, end);
        onUpdate?.Invoke();
        MarkDone();
        onComplete?.Invoke();
    }

    private void MarkDone()
    {
        IsDone = true;
        manager?.OnTweenDone();
    }
}
