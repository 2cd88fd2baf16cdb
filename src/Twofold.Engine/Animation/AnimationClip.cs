using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Animation;

/// <summary>A short procedural clip: <c>sample(obj, t)</c> poses the object at progress t from 0 to 1.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, bool loop, Action<GameObject, float> sample)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sample);
        Name = name;
        Duration = float.IsFinite(duration) && duration > 0 ? duration : 0;
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public Action<GameObject, float> Sample { get; }

    /// <summary>Swells the scale by <paramref name="strength"/> (0.2 is 20 %) and settles back to 1.</summary>
    public static AnimationClip Punch(string name, float duration, float strength) =>
        new(name, duration, false, (obj, t) =>
        {
            var s = 1f + (strength * MathF.Sin(t * MathF.PI) * (1f - (0.5f * t)));
            obj.Transform.LocalScale = new Vector3(t >= 1f ? 1f : s, t >= 1f ? 1f : s, 1f);
        });

    /// <summary>Fades every colourable component of the object and its children to transparent, shrinking a little.</summary>
    public static AnimationClip FadeOut(string name, float duration) =>
        new(name, duration, false, (obj, t) =>
        {
            SetAlpha(obj, 1f - t);
            var s = 1f - (0.3f * t);
            obj.Transform.LocalScale = new Vector3(s, s, 1f);
        });

    /// <summary>Holds a pose: uniform scale and opacity.</summary>
    public static AnimationClip Pose(string name, float scale, float alpha) =>
        new(name, 0f, false, (obj, _) =>
        {
            obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
            SetAlpha(obj, alpha);
        });

    /// <summary>A gentle endless pulse of the scale between 1 and 1 + <paramref name="strength"/>.</summary>
    public static AnimationClip Pulse(string name, float period, float strength) =>
        new(name, period, true, (obj, t) =>
        {
            var s = 1f + (strength * 0.5f * (1f - MathF.Cos(t * 2f * MathF.PI)));
            obj.Transform.LocalScale = new Vector3(s, s, 1f);
        });

    public static void SetAlpha(GameObject obj, float alpha)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IColorable c)
            {
                c.Color = c.Color with { A = alpha };
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetAlpha(children[i].GameObject, alpha);
        }
    }

    public override string ToString() => Name;
}
