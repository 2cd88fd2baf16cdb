using Twofold.Engine.Objects;
using Twofold.Engine.Timing;

namespace Twofold.Engine.Tweening;

/// <summary>Advances every running tween once per frame, in the order they were made.</summary>
public sealed class TweenManager
{
    private readonly Clock clock;
    private readonly List<Tween> running = [];
    private int live;

    internal TweenManager(Clock clock) => this.clock = clock;

    /// <summary>Tweens not yet done.</summary>
    public int Count => live;

    /// <summary>Starts a tween made outside the ready-made factories.</summary>
    public T Start<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.IsDone)
        {
            throw new InvalidOperationException("a finished tween cannot start again");
        }

        tween.Begin(this, clock);
        running.Add(tween);
        live++;
        return tween;
    }

    public Tween Float(object target, float from, float to, float duration, Action<float> setter) =>
        Start(new FloatTween(target, from, to, duration, setter));

    /// <summary>An integer value, rounded to the nearest integer every frame.</summary>
    public Tween Int(object target, int from, int to, float duration, Action<int> setter) =>
        Start(new IntTween(target, from, to, duration, setter));

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were running.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.IsDone && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween whose target is <paramref name="obj"/>, its transform or a component of it or of its children.</summary>
    public int KillAllOn(GameObject obj, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var killed = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.IsDone && IsWithin(t.Target, obj))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>True while a tween that ends runs: it needs every frame to land on time. Ambient tweens and tweens on stopped game time do not count.</summary>
    public bool NeedsEveryFrame
    {
        get
        {
            foreach (var t in running)
            {
                if (!t.IsDone && t.Loops >= 0 && !t.IsAmbient && Moves(t))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True while a tween that loops forever (a pulse, a glow) or one marked ambient runs: it looks smooth at a lower frame rate.</summary>
    public bool HasAmbient
    {
        get
        {
            foreach (var t in running)
            {
                if (!t.IsDone && (t.Loops < 0 || t.IsAmbient) && Moves(t))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool IsTweening(object target)
    {
        foreach (var t in running)
        {
            if (!t.IsDone && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void OnTweenDone() => live--;

    private bool Moves(Tween t) => t.IgnoreTimeScale || clock.RunningScale > 0;

    private static bool IsWithin(object target, GameObject root)
    {
        var owner = target switch
        {
            GameObject g => g,
            Transform tr => tr.GameObject,
            Component c => c.GameObject,
            _ => null,
        };
        for (var t = owner?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Tweens made during the walk (in callbacks) take their first step next frame.</summary>
    internal void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.IsDone)
            {
                continue;
            }

            if (t.TargetIsGone())
            {
                t.Kill();
                continue;
            }

            t.Tick(clock);
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.IsDone)
            {
                running[kept++] = t;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
