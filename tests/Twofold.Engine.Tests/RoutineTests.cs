/*
 * Tests when routines started on a component resume: after timed waits, conditions, nested
 * routines and tweens, and when their owner goes away. StartRoutine runs a body at once up to its
 * first yield, and frames then carry it on. Bodies note Time.FrameCount or Time.RealTime as they
 * resume, and the tests compare that with the frame or time expected.
 */
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.Timing;

namespace Twofold.Engine.Tests;

public class RoutineTests
{
    // Frame in which game time first reaches `seconds` at a fixed frame length (integer maths, no float doubt).
    private static long FrameReaching(double seconds, int frameMicros) => (long)Math.Ceiling(seconds * 1e6 / frameMicros);

    [Theory]
    [InlineData(16667, 0.25)] // ~1/60 s
    [InlineData(13000, 0.25)] // does not divide 0.25
    [InlineData(13000, 0.1)]
    public void Chained_waits_end_in_the_frame_their_total_time_is_reached_without_drift(int frameMicros, double wait)
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var resumed = new List<long>();
        owner.StartRoutine(Waits(rig, wait, 6, resumed));
        var dt = frameMicros / 1e6;
        rig.Host.RunFor(2, dt);

        // Each end is computed from the total time, not from the previous resume. With 0.25 s
        // waits at 13 ms the second ends in frame 39 (0.5 s / 0.013 = 38.46); a wait that
        // restarted from frame 20 would end in 40.
        var expected = Enumerable.Range(1, 6).Select(k => FrameReaching(k * wait, frameMicros)).ToList();
        Assert.Equal(expected, resumed);
    }

    /// <summary>
    /// The wait falls exactly on a frame boundary, 15 / 60 s, so a small rounding error in summed
    /// time must not push it into frame 16.
    /// </summary>
    [Fact]
    public void Quarter_second_wait_at_sixty_fps_resumes_in_frame_fifteen()
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var resumed = new List<long>();
        owner.StartRoutine(Waits(rig, 0.25, 1, resumed));
        rig.Host.RunFor(0.5);
        Assert.Equal([15L], resumed);
    }

    [Fact]
    public void Condition_is_tested_once_per_frame_from_the_next_frame_on()
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var tests = 0;
        var flag = false;
        var after = -1L;
        owner.StartRoutine(Body());
        // The body has already run up to its yield, but the condition has not been tried yet.
        Assert.Equal(0, tests);

        rig.Frames(5);
        Assert.Equal(5, tests);
        flag = true;
        rig.Frames(3);
        // The sixth test succeeds, and the remaining two frames do not ask again.
        Assert.Equal(6, tests);
        Assert.Equal(6, after);

        IEnumerator<object?> Body()
        {
            yield return Wait.Until(() =>
            {
                tests++;
                return flag;
            });
            after = rig.Host.Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_stops_with_its_owner(bool destroy)
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var ticks = 0;
        var routine = owner.StartRoutine(Forever());
        rig.Frames(3);
        // One tick came from StartRoutine itself and three from the frames.
        Assert.Equal(4, ticks);

        // Deactivating ends the routine for good, just as destroying does. Neither may allow
        // another tick, not even in the frame in which a destroyed owner still awaits teardown.
        if (destroy)
        {
            owner.GameObject.Destroy();
        }
        else
        {
            owner.GameObject.SetActive(false);
        }

        rig.Frames(3);
        Assert.True(routine.IsDone);
        Assert.Equal(4, ticks);

        IEnumerator<object?> Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_routines_and_real_time_waits_ignore_time_scale_as_they_should()
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var log = new List<string>();
        rig.Host.Time.TimeScale = 0.5f;
        owner.StartRoutine(Outer());
        rig.Host.RunFor(3, 0.1);
        // The inner wait ignores the time scale and ends at real second 1. The outer one then
        // needs 0.5 s of game time, which takes another real second.
        Assert.Equal(["inner real 1", "outer game 2"], log);

        IEnumerator<object?> Outer()
        {
            // Yielding an enumerator runs it to its end before this body goes on.
            yield return Inner();
            yield return Wait.Seconds(0.5); // one real second at half speed
            log.Add($"outer game {rig.Host.Time.RealTime:0.#}");
        }

        IEnumerator<object?> Inner()
        {
            yield return Wait.RealSeconds(1);
            log.Add($"inner real {rig.Host.Time.RealTime:0.#}");
        }
    }

    [Fact]
    public void Routine_waiting_for_a_tween_resumes_after_it_completes_with_the_end_value_set()
    {
        var rig = Rig.Create();
        var owner = rig.Add<Hook>();
        var value = 0f;
        var seen = float.NaN;
        var completedAt = -1L;
        var resumedAt = -1L;
        owner.StartRoutine(Body());
        rig.Host.RunFor(1);

        Assert.Equal(1f, seen);
        Assert.Equal(FrameReaching(0.3, 16667), completedAt);
        // Either the completing frame or the one after is accepted, but never an earlier one,
        // which could see a value short of 1.
        Assert.True(resumedAt >= completedAt && resumedAt <= completedAt + 1, $"resumed in frame {resumedAt}, tween done in {completedAt}");

        IEnumerator<object?> Body()
        {
            yield return rig.Host.Tweens.Float(owner, 0, 1, 0.3f, v => value = v)
                .OnComplete(() => completedAt = rig.Host.Time.FrameCount);
            resumedAt = rig.Host.Time.FrameCount;
            seen = value;
        }
    }

    /// <summary>
    /// Each wait starts only when the one before has resumed, so any time lost in a resume would
    /// add up over the chain.
    /// </summary>
    private static IEnumerator<object?> Waits(Rig rig, double seconds, int count, List<long> resumed)
    {
        for (var i = 0; i < count; i++)
        {
            yield return Wait.Seconds(seconds);
            resumed.Add(rig.Host.Time.FrameCount);
        }
    }
}
