using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using static Twofold.Game.Game.DemoPose;

namespace Twofold.Game.Game;

/// <summary>
/// A swap lines up equal blocks, which merge into one of double value in the moved block's cell. On
/// the merge page three merge and the move the swap spent comes back; on the star page a fourth joins
/// them and the merged block keeps a star.
/// </summary>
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

    /// <summary>A block above the first that joins the group (four merge), if any.</summary>
    public RectTransform? fourth;

    /// <summary>The star the merged block keeps when four or more merged, if any.</summary>
    public RectTransform? star;

    /// <summary>The move icons under the blocks, if any: the swap spends the last, the merge wins it back.</summary>
    public List<RectTransform> moves = [];

    public override float Period => 3.6f;

    protected override void Pose(float seconds)
    {
        var row = new Vector2(0f, -cell / 2);
        var top = new Vector2(cell, cell / 2);
        var target = row + new Vector2(cell, 0);
        var swap = Span(seconds, 0.4f, 0.85f);
        var join = Span(seconds, 1.0f, 1.3f);
        var fade = 1f - Span(seconds, 3.1f, 3.5f);

        Move(mover, top, target, swap);
        Move(other, target, top, swap);
        Move(hand, top, target, swap);
        Move(first, row - new Vector2(cell, 0), target, join);
        Move(second, row, target, join);
        Move(fourth, row + new Vector2(-cell, cell), target, join);
        var absorbed = join >= 1f ? 0f : 1f;
        Scale(first, absorbed);
        Scale(second, absorbed);
        Scale(fourth, absorbed);

        var merged = seconds >= 1.3f;
        if (value is not null && doubled is not null)
        {
            Face(moverFace, merged ? doubled : value);
        }

        var pop = merged ? 1f + (0.25f * MathF.Sin(Span(seconds, 1.3f, 1.7f) * MathF.PI)) : 1f;
        Scale(mover, pop * (seconds > 3.1f ? fade : 1f));
        Scale(hand, seconds < 0.95f ? 1f : 0f);
        Scale(other, seconds > 3.1f ? fade : 1f);
        Scale(star, merged ? Span(seconds, 1.4f, 1.7f) * (seconds > 3.1f ? fade : 1f) : 0f);

        if (moves.Count > 0)
        {
            // Spent by the swap, back with the merge.
            var icon = moves[^1];
            Scale(icon, seconds < 1.3f ? Spent(seconds, 0.85f) : Span(seconds, 1.3f, 1.6f));
        }
    }
}
