using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Tweening;

/// <summary>
/// Kicks the scale by <c>punch</c> and lets it ring back to where it started: <c>vibrato</c> swings,
/// dying out linearly; <c>elasticity</c> (0 to 1) is how far the swings go past the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 start;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    public PunchTween(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, duration)
    {
        this.transform = transform;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        start = transform.LocalScale;
        SetEase(Ease.Linear);
    }

    protected override void Apply(float t, float eased)
    {
        if (t >= 1f || t <= 0f)
        {
            transform.LocalScale = start;
            return;
        }

        // Half-waves: the first goes out along the punch, then back past the start, and so on.
        var wave = MathF.Sin(eased * vibrato * MathF.PI);
        if (wave < 0)
        {
            wave *= elasticity;
        }

        transform.LocalScale = start + (punch * (wave * (1f - eased)));
    }
}
