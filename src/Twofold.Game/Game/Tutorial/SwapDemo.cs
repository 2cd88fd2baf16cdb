using System.Numerics;
using Twofold.Engine.UI;
using static Twofold.Game.Game.DemoPose;

namespace Twofold.Game.Game;

/// <summary>
/// The first page: the hand drags a block onto its neighbour and the two change places, then back;
/// each swap spends one of the move icons under them, and the loop starts again with them all.
/// </summary>
public sealed class SwapDemo : DemoPage
{
    public RectTransform? left;
    public RectTransform? right;
    public RectTransform? hand;
    public Vector2 leftAt = new(-120f, 0f);
    public Vector2 rightAt = new(120f, 0f);

    /// <summary>The move icons, the last one spent first.</summary>
    public List<RectTransform> moves = [];

    public override float Period => 3.2f;

    protected override void Pose(float seconds)
    {
        // First half: the left block goes right; second half: it comes back, the hand on it each time.
        var back = seconds >= Period / 2;
        var s = back ? seconds - (Period / 2) : seconds;
        var t = Span(s, 0.35f, 0.85f);
        var from = back ? rightAt : leftAt;
        var to = back ? leftAt : rightAt;
        Move(left, from, to, t);
        Move(right, to, from, t);
        Move(hand, from, to, t);
        Scale(left, 1f + (0.08f * MathF.Sin(t * MathF.PI)));
        Scale(hand, s < 0.35f ? 1.1f - (0.1f * Span(s, 0f, 0.3f)) : 1f);

        if (moves.Count >= 2)
        {
            Scale(moves[^1], Spent(seconds, 0.85f));
            Scale(moves[^2], Spent(seconds, (Period / 2) + 0.85f));
        }
    }
}
