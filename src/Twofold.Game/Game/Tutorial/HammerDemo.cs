using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using static Twofold.Game.Game.DemoPose;

namespace Twofold.Game.Game;

/// <summary>
/// The third page: a star flies from a big merge to the tool button, the full gauge shines, the hand
/// takes the hammer and taps a block, which goes while the one above falls into its place.
/// </summary>
public sealed class HammerDemo : DemoPage
{
    public RectTransform? star;
    public Vector2 starFrom = new(-200f, 120f);
    public RectTransform? button;
    public UIImage? gauge;
    public UIImage? shine;
    public IReadOnlyList<Sprite> shineFrames = [];
    public RectTransform? hand;
    public RectTransform? target;
    public UIImage? targetFace;
    public RectTransform? above;
    public Vector2 targetAt = new(-200f, -40f);
    public Vector2 aboveAt = new(-200f, 120f);

    public override float Period => 4.4f;

    protected override void Pose(float seconds)
    {
        var buttonAt = button?.AnchoredPosition ?? Vector2.Zero;
        var fly = Span(seconds, 0.2f, 0.8f);
        Move(star, starFrom, buttonAt, fly);
        Scale(star, fly >= 1f ? 0f : 1f);
        gauge?.FillAmount = seconds < 0.8f ? 0.8f : seconds < 3.0f ? 1f : 0f;

        var sweep = Span(seconds, 0.9f, 1.4f);
        if (shine is not null && shineFrames.Count > 0)
        {
            shine.Enabled = sweep > 0f && sweep < 1f;
            shine.Sprite = shineFrames[Math.Min(shineFrames.Count - 1, (int)(sweep * shineFrames.Count))];
        }

        // The hand comes to the button, presses it, then goes to the block and taps it.
        var toButton = Span(seconds, 1.4f, 1.8f);
        var toBlock = Span(seconds, 2.1f, 2.6f);
        var handAt = Vector2.Lerp(Vector2.Lerp(new Vector2(0f, -250f), buttonAt, toButton), targetAt, toBlock);
        hand?.AnchoredPosition = handAt;
        var press = (seconds is > 1.8f and < 2.0f) || (seconds is > 2.6f and < 2.8f);
        Scale(hand, seconds < 1.3f || seconds > 3.6f ? 0f : press ? 0.88f : 1f);
        Scale(button, seconds is > 1.8f and < 2.0f ? 0.92f : 1f);

        var gone = Span(seconds, 2.75f, 3.0f);
        Scale(target, seconds < 2.75f ? 1f : 1f - gone);
        Alpha(targetFace, 1f - gone);
        var fall = Span(seconds, 3.0f, 3.3f);
        Move(above, aboveAt, targetAt, fall);
        if (seconds < 0.05f)
        {
            Move(above, aboveAt, aboveAt, 0f);
            Scale(target, 1f);
            Alpha(targetFace, 1f);
        }
    }
}
