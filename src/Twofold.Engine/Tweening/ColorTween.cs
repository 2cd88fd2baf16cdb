/*
 * Blends an IColorable from the colour it had at construction to a given one, with t rather than
 * eased deciding when an end colour is used unblended.
 */
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Tweening;

/// <summary>Changes a colour, or only its alpha (keeping whatever colour it has meanwhile).</summary>
internal sealed class ColorTween : Tween
{
    private readonly IColorable target;
    private readonly Color from;
    private readonly Color to;
    private readonly bool alphaOnly;

    public ColorTween(IColorable target, Color to, bool alphaOnly, float duration)
        : base(target, duration)
    {
        this.target = target;
        this.to = to;
        this.alphaOnly = alphaOnly;
        from = target.Color;
    }

    protected override void Apply(float t, float eased)
    {
        var c = t >= 1f ? to : t <= 0f ? from : Color.Lerp(from, to, eased);
        // Alpha-only mode re-reads the colour, so another tween can change the other channels.
        target.Color = alphaOnly ? target.Color with { A = c.A } : c;
    }
}
