/*
 * Moves a transform along a straight eased line and adds a sine-shaped hop to its world Y.
 */
using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Tweening;

/// <summary>Travels to a world point (eased) while hopping <c>jumps</c> times (evenly in time).</summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 from;
    private readonly Vector3 to;
    private readonly float height;
    private readonly int jumps;

    public JumpTween(Transform transform, Vector3 to, float height, int jumps, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.to = to;
        this.height = height;
        this.jumps = Math.Max(1, jumps);
        from = transform.Position;
    }

    protected override void Apply(float t, float eased)
    {
        // Sets the goal directly, since the float sine of a multiple of pi is not exactly zero.
        if (t >= 1f)
        {
            transform.Position = to;
            return;
        }

        var p = from + ((to - from) * eased);
        // Abs turns each half-wave into a hop: two jumps peak at t = 0.25 and 0.75 and touch down
        // at 0.5.
        p.Y += height * MathF.Abs(MathF.Sin(t * jumps * MathF.PI));
        transform.Position = p;
    }
}
