/*
 * Checks what the host does with time, drawing and waiting while its window is minimised, and
 * after NotifyExposed. NotifyPause reports the change, and components hear of it through OnPause
 * when a frame runs. Some tests step frames by hand; others let Host.Run loop and use the
 * backend's Waiting callback to restore the window in the middle of a wait.
 */
using Twofold.Engine.Objects;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.Timing;

namespace Twofold.Engine.Tests;

/// <summary>A window minimised and brought back, or shown again after its picture was lost.</summary>
public class WindowAwayTests
{
    [Fact]
    public void Game_time_stands_while_minimised_and_the_long_frame_back_carries_none_of_it()
    {
        var rig = Rig.Create();
        var pauses = rig.Add<PauseLog>();
        var woke = false;
        pauses.StartRoutine(After(Wait.Seconds(1), () => woke = true));
        rig.Frames(3, 0.1);
        var before = rig.Host.Time.Time;

        rig.Host.NotifyPause(true);
        rig.Frames(5, 0.1);
        Assert.Equal(before, rig.Host.Time.Time, 9);
        Assert.True(double.IsPositiveInfinity(rig.Host.SecondsToNextWake), "a minimised game has no game-time wake-up");

        // The idle wait hears of the restore between frames; the next frame spans the ten minutes away.
        rig.Host.NotifyPause(false);
        rig.Host.Step(600);
        Assert.Equal(before, rig.Host.Time.Time, 9);
        Assert.Equal(0f, rig.Host.Time.DeltaTime);
        // Real time does count it all: 0.3 s before, 0.5 s minimised and 600 s in the long frame.
        Assert.Equal(600.8, rig.Host.Time.RealTime, 6);
        // The 1 s wait runs on game time, and just 0.3 s of that have passed.
        Assert.False(woke);

        rig.Frames(10, 0.1);
        Assert.Equal(before + 1.0, rig.Host.Time.Time, 6);
        Assert.True(woke);
        Assert.Equal([true, false], pauses.Seen);
    }

    [Fact]
    public void While_minimised_the_loop_draws_nothing_though_something_moves_and_draws_at_once_when_back()
    {
        var rig = Rig.Create();
        // A running tween keeps asking for frames, so only the pause can make the loop wait.
        rig.Host.Tweens.Float(rig, 0, 1, 5f, _ => { });
        rig.Frames(1);
        rig.Host.NotifyPause(true);
        rig.Frames(1);
        var drawn = rig.Backend.FramesDrawn;
        var waits = new List<double>();
        rig.Backend.Waiting = seconds =>
        {
            waits.Add(seconds);
            // The wait has no time limit, so the restore has to come from here for the loop to
            // reach its second frame.
            rig.Host.NotifyPause(false);
        };

        // A frame, then instead of the next one the tween asks for, a wait for the window to come back.
        var frames = 0;
        rig.Host.Run(stopAfterFrame: () => ++frames == 2);
        Assert.Equal([double.PositiveInfinity], waits);
        Assert.Equal(drawn + 2, rig.Backend.FramesDrawn);
        Assert.False(rig.Host.IsPaused);
    }

    [Fact]
    public void Minimised_late_in_a_frame_the_loop_still_delivers_the_notices_before_it_waits()
    {
        var rig = Rig.Create();
        var pauses = rig.Add<PauseLog>();
        rig.Frames(1);
        var minimise = rig.Add<MinimiseOnce>();
        var seenBeforeWait = new List<bool>();
        rig.Backend.Waiting = _ =>
        {
            // Copied now, because the false from the restore arrives later and must not count.
            seenBeforeWait.AddRange(pauses.Seen);
            rig.Host.NotifyPause(false);
        };

        var frames = 0;
        // The first frame is minimised in LateUpdate, the second delivers the notice, then comes
        // the wait, and the third follows the restore.
        rig.Host.Run(stopAfterFrame: () => ++frames == 3);
        Assert.True(minimise.Done);
        Assert.Equal([true], seenBeforeWait);
    }

    [Fact]
    public void A_lost_picture_is_drawn_again_though_nothing_moves()
    {
        var rig = Rig.Create();
        rig.Frames(2);
        // With nothing moving the host settles and asks for no frame, so what follows comes from
        // NotifyExposed alone.
        Assert.False(rig.Host.NeedsFrame);

        rig.Host.NotifyExposed();
        Assert.True(rig.Host.NeedsFrame);
        Assert.Equal(0, rig.Host.SecondsToNextWake);
        var drawn = rig.Backend.FramesDrawn;
        rig.Frames(1);
        Assert.Equal(drawn + 1, rig.Backend.FramesDrawn);
        Assert.False(rig.Host.NeedsFrame);
    }

    private static IEnumerator<object?> After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>Reports the window minimised after the frame's notices were delivered, as the backend's late poll does.</summary>
    private sealed class MinimiseOnce : Component
    {
        public bool Done { get; private set; }

        protected override void LateUpdate()
        {
            // Without this guard each frame after the restore would minimise again.
            if (!Done)
            {
                Done = true;
                Host.NotifyPause(true);
            }
        }
    }

    private sealed class PauseLog : Component
    {
        public List<bool> Seen { get; } = [];

        protected override void OnPause(bool paused) => Seen.Add(paused);
    }
}
