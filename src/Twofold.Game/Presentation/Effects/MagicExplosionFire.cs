using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Game.Art;

namespace Twofold.Game.Presentation.Effects;

/// <summary>The merge burst: a hot flash, a shock ring and a spray of embers, gone in under half a second.</summary>
public sealed class MagicExplosionFire : PooledEffect
{
    /// <summary>Embers flying out of each burst.</summary>
    public const int EmberCount = 10;

    private const float Reach = 0.95f;

    private readonly Vector2[] directions = new Vector2[EmberCount];
    private readonly float[] speeds = new float[EmberCount];
    private SpriteRenderer flash = null!;
    private SpriteRenderer ring = null!;
    private SpriteRenderer[] embers = [];

    public override float Lifetime => 0.45f;

    internal void Build(SpriteRenderer flashRenderer, SpriteRenderer ringRenderer, SpriteRenderer[] emberRenderers)
    {
        flash = flashRenderer;
        ring = ringRenderer;
        embers = emberRenderers;
    }

    protected override void OnEnable()
    {
        // Each burst turns its spray by the frame it starts in, so neighbouring merges don't look stamped
        // while the same inputs still give the same frames; game randomness stays untouched.
        var turn = (Host.Time.FrameCount % 97) * 2.39996f;
        for (var i = 0; i < EmberCount; i++)
        {
            var a = turn + (i * MathF.Tau / EmberCount) + (0.35f * MathF.Sin(i * 12.9898f));
            directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            speeds[i] = 0.65f + (0.35f * (0.5f + (0.5f * MathF.Sin((i * 78.233f) + turn))));
        }

        base.OnEnable();
    }

    protected override void Pose(float t)
    {
        var flashT = MathF.Min(1f, t / 0.55f);
        var flashScale = 0.35f + (1.05f * Easing.Evaluate(Ease.OutCubic, flashT));
        flash.Transform.LocalScale = new Vector3(flashScale, flashScale, 1f);
        flash.Color = Palette.Fire[0].WithAlpha(0.8f * (1f - flashT));

        var ringScale = 0.3f + (1.5f * Easing.Evaluate(Ease.OutQuad, t));
        ring.Transform.LocalScale = new Vector3(ringScale, ringScale, 1f);
        ring.Color = Color.Lerp(Palette.Fire[1], Palette.Fire[3], t).WithAlpha(0.9f * (1f - (t * t)));

        var travel = Easing.Evaluate(Ease.OutCubic, t) * Reach;
        for (var i = 0; i < embers.Length; i++)
        {
            var e = embers[i];
            var d = directions[i] * (travel * speeds[i]);
            e.Transform.LocalPosition = new Vector3(d.X, d.Y - (0.15f * t * t), 0f);
            var size = (i % 3 == 0 ? 0.42f : 0.28f) * (1f - (0.6f * t));
            e.Transform.LocalScale = new Vector3(size, size, 1f);
            var heat = Color.Lerp(Palette.Fire[1 + (i % 2)], Palette.Fire[3], t);
            e.Color = heat.WithAlpha(1f - Easing.Evaluate(Ease.InQuad, t));
        }
    }
}
