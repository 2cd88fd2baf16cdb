/*
 * Checks how an Animator feeds its clips over time. A clip receives progress from 0 to 1, not
 * seconds, and the first test records those values to compare them. The second plays a ready-made
 * clip and looks only at the scale it leaves on the transform.
 */
using Twofold.Engine.Animation;
using Twofold.Engine.Tests.TestKit;

namespace Twofold.Engine.Tests;

public class AnimatorTests
{
    [Fact]
    public void States_play_from_their_start_one_shot_clips_hold_the_end_and_unknown_states_change_nothing()
    {
        var rig = Rig.Create();
        var animator = rig.Add<Animator>();
        var samples = new List<(string, float)>();
        animator.AddState(new AnimationClip("Merge", 0.2f, false, (_, t) => samples.Add(("Merge", t))));
        animator.AddState(new AnimationClip("Idle", 0.5f, true, (_, t) => samples.Add(("Idle", t))));
        rig.Frames(1);

        animator.Play("Merge");
        Assert.Equal(("Merge", 0f), samples[^1]);
        rig.Host.RunFor(0.5, 0.05);
        Assert.Equal(("Merge", 1f), samples[^1]);
        Assert.Equal(5, samples.Count); // 0, 0.25, 0.5, 0.75, 1: nothing more once done
        Assert.False(animator.IsPlaying);

        animator.Play("Missing");
        Assert.Equal("Merge", animator.CurrentState);

        animator.Play("Idle");
        // 1.3 / 0.5 is 2.6 rounds, so progress ends near 0.6; the range below allows for rounding
        // in the summed steps.
        rig.Host.RunFor(1.3, 0.1);
        Assert.True(animator.IsPlaying);
        Assert.Equal("Idle", samples[^1].Item1);
        Assert.InRange(samples[^1].Item2, 0.55f, 0.65f); // 1.3 s into a 0.5 s loop
    }

    [Fact]
    public void Ready_made_punch_returns_to_rest_scale()
    {
        var rig = Rig.Create();
        var animator = rig.Add<Animator>();
        animator.AddState(AnimationClip.Punch("Merge", 0.3f, 0.25f));
        animator.Play("Merge");
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            // Thirty steps of 0.013 s make 0.39 s, past the 0.3 s clip. The step does not divide
            // that length, so the end falls inside a frame, yet the scale must land on exactly 1.
            rig.Frames(1, 0.013);
            peak = MathF.Max(peak, animator.Transform.LocalScale.X);
        }

        Assert.InRange(peak, 1.15f, 1.25f);
        Assert.Equal(1f, animator.Transform.LocalScale.X);
    }
}
