/*
 * Checks easing curves and the tweens that a host runs, by stepping a Rig through fixed frames and
 * comparing values, callbacks and the count of live tweens. A tween is made either through
 * Host.Tweens with a setter callback or by a call on a transform or sprite. It advances only as
 * the host is stepped, so the tests start their tweens first and then call RunFor.
 */
using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.Tweening;

namespace Twofold.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void Every_ease_starts_at_zero_ends_at_one_and_out_quad_is_the_default()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // The middle may leave 0..1, as eases that overshoot do, but by no more than half.
            Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.5f, 1.5f);
        }

        // Out-quad at the middle is 1 - 0.5 x 0.5 = 0.75, and in-cubic is 0.5 x 0.5 x 0.5 = 0.125.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InCubic, 0.5f), 5);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f, "out-back overshoots");
        var rig = Rig.Create();
        Assert.Equal(Ease.OutQuad, rig.Host.Tweens.Float(rig, 0, 1, 1, _ => { }).Ease);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.013)]
    [InlineData(0.07)]
    public void Move_ends_exactly_on_its_end_value_in_the_frame_its_time_is_up(double dt)
    {
        var rig = Rig.Create();
        var t = rig.Add<Hook>().Transform;
        t.Position = new Vector3(1, 2, 0);
        var end = new Vector3(-3.3f, 7.1f, 0);
        // -1 means never completed and falls outside the range checked below.
        var doneAt = -1.0;
        t.MoveTo(end, 0.3f).SetEase(Ease.InCubic).OnComplete(() => doneAt = rig.Host.Time.Time);

        rig.Host.RunFor(0.6, dt);
        // Exact, without a tolerance: the last step must set the end value itself, whatever the
        // frame length leaves over.
        Assert.Equal(end, t.Position);
        Assert.InRange(doneAt, 0.3 - 1e-6, 0.3 + dt);
        Assert.Equal(0, rig.Host.Tweens.Count);
    }

    [Fact]
    public void Yoyo_plays_back_and_forth_and_an_even_count_ends_at_the_start_value()
    {
        var rig = Rig.Create();
        var values = new List<float>();
        var tween = rig.Host.Tweens.Float(rig, 0, 10, 1f, values.Add).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        rig.Host.RunFor(0.5, 0.25);
        Assert.Equal([2.5f, 5f], values);
        rig.Host.RunFor(1.75, 0.25);
        // Each loop is one leg of 1 s, in steps of 2.5. The 2.25 s make nine frames but only eight
        // values, since the tween is done at 2 s.
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f], values);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void Forever_loops_never_complete_and_restart_from_the_start_value()
    {
        var rig = Rig.Create();
        var last = -1f;
        var completed = false;
        rig.Host.Tweens.Float(rig, 0, 1, 0.5f, v => last = v).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);
        rig.Host.RunFor(10.125, 0.125);
        Assert.False(completed);
        // 10.125 s are 20 loops of 0.5 s and 0.125 s over, a quarter of the next.
        Assert.Equal(0.25f, last, 4);
        Assert.Equal(1, rig.Host.Tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_tween_back_and_the_update_callback_follows_each_step()
    {
        var rig = Rig.Create();
        var value = -1f;
        var updates = 0;
        rig.Host.Tweens.Float(rig, 5, 6, 0.5f, v => value = v).SetDelay(0.3f).OnUpdate(() => updates++);
        rig.Host.RunFor(0.2, 0.1);
        // Still the initial -1: during the delay the setter is not called at all.
        Assert.Equal(-1f, value);
        Assert.Equal(0, updates);

        // 3 x 0.1 s lands a hair short of 0.3f: the first step after the delay must still be the start.
        rig.Host.RunFor(0.1, 0.1);
        Assert.Equal(5f, value);
        rig.Host.RunFor(0.7, 0.1);
        Assert.Equal(6f, value);
        Assert.Equal(6, updates); // elapsed 0, 0.1, 0.2, 0.3, 0.4 and the final 0.5
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_target_stops_all_of_its_tweens_with_or_without_completing(bool complete)
    {
        var rig = Rig.Create();
        var t = rig.Add<Hook>().Transform;
        var other = rig.Add<Hook>().Transform;
        var completions = 0;
        t.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        t.ScaleTo(new Vector3(2, 2, 2), 1f).OnComplete(() => completions++);
        other.MoveTo(new Vector3(5, 0, 0), 1f);
        rig.Host.RunFor(0.5);
        var midway = t.Position;

        // Kill returns how many tweens it stopped: the move and the scale of t, not the move of
        // other.
        Assert.Equal(2, rig.Host.Tweens.Kill(t, complete));
        rig.Host.RunFor(1);

        Assert.False(rig.Host.Tweens.IsTweening(t));
        Assert.Equal(complete ? 2 : 0, completions);
        // Completing jumps to the end value and runs OnComplete; otherwise the transform stays
        // where the kill caught it.
        Assert.Equal(complete ? new Vector3(10, 0, 0) : midway, t.Position);
        Assert.Equal(complete ? new Vector3(2, 2, 2) : t.LocalScale, t.LocalScale);
        Assert.Equal(new Vector3(5, 0, 0), other.Position);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_is_killed_silently()
    {
        var rig = Rig.Create();
        var t = rig.Add<Hook>().Transform;
        var completed = false;
        t.MoveTo(Vector3.One, 1f).OnComplete(() => completed = true);
        rig.Host.RunFor(0.2);
        t.GameObject.Destroy();
        rig.Host.RunFor(2);
        Assert.False(completed);
        // Had the tween lived on, the 2 s run would have completed it; it is dropped without
        // OnComplete.
        Assert.Equal(0, rig.Host.Tweens.Count);
    }

    [Fact]
    public void Punch_rings_back_to_the_starting_scale_and_jump_lands_on_target()
    {
        var rig = Rig.Create();
        var score = rig.Add<Hook>().Transform;
        var hopper = rig.Add<Hook>().Transform;
        score.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var peak = 0f;
        score.PunchScale(new Vector3(0.2f, 0.2f, 1), 0.5f, vibrato: 2, elasticity: 0).OnUpdate(() => peak = MathF.Max(peak, score.LocalScale.X));
        var highest = 0f;
        hopper.JumpTo(new Vector3(4, 0, 0), 2f, 1, 1f).OnUpdate(() => highest = MathF.Max(highest, hopper.Position.Y));

        rig.Host.RunFor(1.2, 0.013);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), score.LocalScale);
        // 1.5 plus the punch of 0.2 gives at most 1.7; frames of 0.013 s may miss the very top, so
        // the peak is given a range.
        Assert.InRange(peak, 1.6f, 1.7f);
        Assert.Equal(new Vector3(4, 0, 0), hopper.Position);
        Assert.InRange(highest, 1.9f, 2f);
    }

    [Fact]
    public void Colour_and_fade_reach_their_values_and_int_tween_rounds()
    {
        var rig = Rig.Create();
        var sprite = rig.Add<SpriteRenderer>();
        var label = rig.Add<SpriteRenderer>();
        var red = new Color(1, 0, 0);
        sprite.ColorTo(red, 0.2f);
        label.Color = new Color(0, 1, 0, 1);
        label.FadeTo(0f, 0.2f);
        var ints = new List<int>();
        rig.Host.Tweens.Int(rig, 0, 3, 0.3f, ints.Add).SetEase(Ease.Linear);

        rig.Host.RunFor(0.6, 0.06);
        Assert.Equal(red, sprite.Color);
        // FadeTo changes alpha alone and keeps the green.
        Assert.Equal(new Color(0, 1, 0, 0), label.Color);
        // Each 0.06 s is a fifth of the way: 0.6, 1.2, 1.8, 2.4 and 3 round to these.
        Assert.Equal([1, 1, 2, 2, 3], ints);
    }
}
