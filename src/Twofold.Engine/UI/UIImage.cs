using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.UI;

/// <summary>A sprite stretched over its rect, or a plain (optionally rounded) rect when there is no sprite.</summary>
public sealed class UIImage : Component, IColorable
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius of the plain rect, in reference units.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Catches presses (so they do not reach what lies behind).</summary>
    public bool RaycastTarget { get; set; }
}
