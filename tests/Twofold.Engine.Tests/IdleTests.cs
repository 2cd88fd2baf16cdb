/*
 * Checks when the host may sleep and when it must draw, using a rig whose clock moves only when a
 * test runs frames. Each test starts a routine, tween, animator or pointer press, then reads two
 * answers from the host: NeedsFrame, for a frame wanted now, and SecondsToNextWake, for how long
 * it may idle. Positive infinity there means nothing is scheduled. The order of starting, stepping
 * and asserting matters, because the answers change with each frame.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Animation;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.Timing;

namespace Twofold.Engine.Tests;

public class IdleTests
{
    [Fact]
    public void Timed_wait_alone_lets_the_host_sleep_until_it_is_due()
    {
        // The 2 s wait has used 0.5 s after one frame, so 1.5 s remain. SecondsToNextWake is in
        // real seconds: at half time scale the same 1.5 game seconds take 1.5 / 0.5 = 3.0, and a
        // single 3.0 s frame then ends the wait.
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var woke = false;
        owner.StartRoutine(Body());
        rig.Frames(1, 0.5);
        Assert.False(rig.Host.NeedsFrame);
        Assert.Equal(1.5, rig.Host.SecondsToNextWake, 6);

        rig.Host.Time.TimeScale = 0.5f;
        Assert.Equal(3.0, rig.Host.SecondsToNextWake, 6);

        rig.Frames(1, 3.0);
        Assert.True(woke);
        Assert.True(double.IsPositiveInfinity(rig.Host.SecondsToNextWake));

        IEnumerator<object?> Body()
        {
            yield return Wait.Seconds(2);
            woke = true;
        }
    }

    /// <summary>
    /// Tweens end after the routines of their frame have run, so a routine waiting on one goes on in the
    /// next frame: that frame must come at once, or what follows the tween waits for some other wake.
    /// </summary>
    [Fact]
    public void A_routine_waiting_on_a_tween_that_has_ended_gets_the_next_frame_at_once()
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var after = false;
        var tween = rig.Host.Tweens.Float(rig, 0, 1, 0.25f, _ => { });
        owner.StartRoutine(Body());
        while (!tween.IsDone)
        {
            rig.Frames(1);
        }

        // The tween is done but the routine has not yet seen it, so the host must ask for a frame
        // with no delay.
        Assert.False(after);
        Assert.True(rig.Host.NeedsFrame);
        Assert.Equal(0, rig.Host.SecondsToNextWake);
        rig.Frames(1);
        Assert.True(after);
        Assert.False(rig.Host.NeedsFrame);
        // The routine now sits in its 5 s wait; the bound of 4 leaves room for frame time already
        // counted.
        Assert.True(rig.Host.SecondsToNextWake >= 4);

        IEnumerator<object?> Body()
        {
            yield return tween;
            after = true;
            yield return Wait.Seconds(5);
        }
    }

    [Fact]
    public void Moving_things_and_pending_input_keep_frames_coming()
    {
        var rig = Rig.Create();
        rig.Frames(1);
        Assert.False(rig.Host.NeedsFrame);

        // A new tween asks for frames before any has run. Running 0.6 s outlasts its 0.5 s, after
        // which the host can rest again.
        var tween = rig.Host.Tweens.Float(rig, 0, 1, 0.5f, _ => { });
        Assert.True(rig.Host.NeedsFrame);
        rig.Host.RunFor(0.6);
        Assert.True(tween.IsDone);
        Assert.False(rig.Host.NeedsFrame);

        var animator = rig.Add<Animator>();
        animator.AddState(AnimationClip.Punch("Merge", 0.2f, 0.2f));
        rig.Frames(1);
        animator.Play("Merge");
        rig.Frames(1);
        Assert.True(rig.Host.NeedsFrame);
        rig.Host.RunFor(0.3);
        Assert.False(animator.IsPlaying);
        Assert.False(rig.Host.NeedsFrame);

        // The press is only queued here; without a frame to deliver it, a sleeping host would
        // leave the player's input unheard.
        rig.Host.Pointer.Press(1, 1);
        Assert.True(rig.Host.NeedsFrame);
    }

    [Fact]
    public void An_endless_loop_alone_is_drawn_at_the_ambient_rate_until_something_that_ends_moves()
    {
        var rig = Rig.Create();
        rig.Frames(1);
        var pulse = rig.Host.Tweens.Float(rig, 0, 1, 0.6f, _ => { }).SetLoops(-1, Tweening.LoopType.Yoyo);
        Assert.False(rig.Host.NeedsFrame);
        Assert.Equal(GameHost.AmbientFrameSeconds, rig.Host.SecondsToNextWake, 9);

        // A finite tween brings back full-rate frames although the endless one still runs; once it
        // ends, the rate drops to ambient again.
        var move = rig.Host.Tweens.Float(rig, 0, 1, 0.2f, _ => { });
        Assert.True(rig.Host.NeedsFrame);
        rig.Host.RunFor(0.3);
        Assert.True(move.IsDone);
        Assert.False(rig.Host.NeedsFrame);

        pulse.Kill();
        Assert.True(double.IsPositiveInfinity(rig.Host.SecondsToNextWake));

        // A slow fade marked ambient is drawn at that rate too, and ends.
        var fade = rig.Host.Tweens.Float(rig, 0, 1, 0.35f, _ => { }).SetAmbient();
        Assert.False(rig.Host.NeedsFrame);
        Assert.Equal(GameHost.AmbientFrameSeconds, rig.Host.SecondsToNextWake, 9);
        // Steps of the ambient length show that a 0.35 s fade still finishes when it is drawn this
        // seldom.
        rig.Host.RunFor(0.4, GameHost.AmbientFrameSeconds);
        Assert.True(fade.IsDone);
        Assert.True(double.IsPositiveInfinity(rig.Host.SecondsToNextWake));
    }

    [Fact]
    public void A_condition_is_tested_every_frame_at_first_and_at_the_ambient_rate_once_it_waits_on_the_player()
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var moved = false;
        var resumed = false;
        owner.StartRoutine(Body());
        rig.Frames(1);
        Assert.True(rig.Host.NeedsFrame);

        // With the frame already run, this takes the wait past ConditionPatience, so the condition
        // is polled at the ambient rate from here on.
        rig.Host.RunFor(RoutineRunner.ConditionPatience);
        Assert.False(rig.Host.NeedsFrame);
        Assert.Equal(GameHost.AmbientFrameSeconds, rig.Host.SecondsToNextWake, 9);

        // Changing the flag wakes nothing by itself; the next frame tests the condition and
        // resumes the routine within that same frame.
        moved = true;
        rig.Frames(1);
        Assert.True(resumed);
        Assert.True(double.IsPositiveInfinity(rig.Host.SecondsToNextWake));

        IEnumerator<object?> Body()
        {
            yield return Wait.Until(() => moved);
            resumed = true;
        }
    }
}
