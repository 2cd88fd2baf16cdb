/*
 * Each pose is worked out from the time alone, with no state kept between calls: the swap, then
 * the join, then the pop and the fade, their times all falling within the period.
 */
using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using static Twofold.Game.Game.DemoPose;

namespace Twofold.Game.Game;

/// <summary>The second page: a swap lines up three equal blocks, which merge into one of double value.</summary>
public sealed class MergeDemo : DemoPage
{
    // Three cells in a row and one above the right-hand cell, `cell` apart.
    public float cell = 170f;
    public RectTransform? first;
    public RectTransform? second;
    public RectTransform? mover;
    public RectTransform? other;
    public UIImage? moverFace;
    public RectTransform? hand;
    public Sprite? value;
    public Sprite? doubled;

    public override float Period => 3.6f;

    protected override void Pose(float seconds)
    {
        // Half a cell down and half up centre the figure's height on zero: with a cell of 170, the
        // row lies at -85 and the top block at 85.
        var row = new Vector2(0f, -cell / 2);
        var top = new Vector2(cell, cell / 2);
        var swap = Span(seconds, 0.4f, 0.85f);
        var join = Span(seconds, 1.0f, 1.3f);
        var fade = 1f - Span(seconds, 3.1f, 3.5f);

        Move(mover, top, row + new Vector2(cell, 0), swap);
        Move(other, row + new Vector2(cell, 0), top, swap);
        Move(hand, top, row + new Vector2(cell, 0), swap);
        // Two cells here and one for the second block over the same span, so both reach the mover
        // together.
        Move(first, row - new Vector2(cell, 0), row + new Vector2(cell, 0), join);
        Move(second, row, row + new Vector2(cell, 0), join);
        var absorbed = join >= 1f ? 0f : 1f;
        Scale(first, absorbed);
        Scale(second, absorbed);

        var merged = seconds >= 1.3f;
        if (value is not null && doubled is not null)
        {
            Face(moverFace, merged ? doubled : value);
        }

        // Half a sine wave swells the merged block from 1 to 1.25 and back, so it ends without a
        // jump.
        var pop = merged ? 1f + (0.25f * MathF.Sin(Span(seconds, 1.3f, 1.7f) * MathF.PI)) : 1f;
        Scale(mover, pop * (seconds > 3.1f ? fade : 1f));
        Scale(hand, seconds < 0.95f ? 1f : 0f);
        if (seconds > 3.1f)
        {
            Scale(other, fade);
        }
        else
        {
            Scale(other, 1f);
        }
    }
}
