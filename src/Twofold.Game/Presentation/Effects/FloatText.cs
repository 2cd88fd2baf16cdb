using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Game.Art;

namespace Twofold.Game.Presentation.Effects;

/// <summary>
/// A number that pops in where a merge happened, drifts up a little and fades out. It is drawn over
/// the blocks on a dark plate of its own, so it reads over any face, light or dark; it starts on the
/// seam between two rows and rises too little to reach the digits of either block.
/// </summary>
public sealed class FloatText : PooledEffect
{
    /// <summary>How far the text rises over its life, in world units (a block is one).</summary>
    public const float Rise = 0.08f;

    private static readonly Vector3 ShadowOffset = new(0.02f, -0.03f, 0f);

    // Warmer than the white block digits, so a score never reads as a block value.
    private static readonly Color ScoreInk = Color.FromHex("#fff1a8");

    private TextRenderer label = null!;
    private TextRenderer shadow = null!;
    private SpriteRenderer plate = null!;
    private Vector3 origin;

    public override float Lifetime => 0.8f;

    /// <summary>The text shown now.</summary>
    public string Text => label.Text;

    /// <summary>Sets the text to show (the merge score).</summary>
    public void SetText(string text)
    {
        label.Text = text;
        FollowLabel();
    }

    internal void Build(TextRenderer labelRenderer, TextRenderer shadowRenderer, SpriteRenderer plateRenderer)
    {
        label = labelRenderer;
        shadow = shadowRenderer;
        plate = plateRenderer;
        shadow.Transform.LocalPosition = ShadowOffset;
    }

    protected override void OnEnable()
    {
        origin = Transform.LocalPosition;
        base.OnEnable();
    }

    // The board may write the label directly: its shadow and plate follow within the frame.
    protected override void LateUpdate() => FollowLabel();

    protected override void Pose(float t)
    {
        Transform.LocalPosition = origin + new Vector3(0f, Rise * Easing.Evaluate(Ease.OutCubic, t), 0f);

        // A quick overshoot on arrival, then steady.
        var pop = t < 0.18f ? 0.6f + (0.55f * Easing.Evaluate(Ease.OutBack, t / 0.18f)) : 1.15f - (0.15f * MathF.Min(1f, (t - 0.18f) / 0.12f));
        Transform.LocalScale = new Vector3(pop, pop, 1f);

        var alpha = t < 0.45f ? 1f : 1f - Easing.Evaluate(Ease.InQuad, (t - 0.45f) / 0.55f);
        label.Color = ScoreInk.WithAlpha(alpha);
        shadow.Color = Palette.GoldDeep.Shade(-0.6f).WithAlpha(0.9f * alpha);
        plate.Color = Color.White.WithAlpha(alpha);
    }

    private void FollowLabel()
    {
        if (shadow.Text == label.Text && plate.Sprite is not null)
        {
            return;
        }

        shadow.Text = label.Text;
        plate.Sprite = EffectArt.ScorePlate(label.Text.Length);
        plate.Size = new Vector2(EffectArt.PlateWidth(label.Text.Length), EffectArt.PlateHeight);
    }
}
