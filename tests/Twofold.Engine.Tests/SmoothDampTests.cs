/*
 * Runs SmoothDamp.Step frame by frame and checks its path, its speed limit and the velocity that
 * the caller holds by ref and passes back on the next step.
 */
using System.Numerics;
using Twofold.Engine.Tweening;

namespace Twofold.Engine.Tests;

public class SmoothDampTests
{
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.013)]
    [InlineData(1.0 / 30)]
    public void Follows_a_critically_damped_path_that_never_passes_the_goal(double frame)
    {
        const float smoothTime = 0.15f;
        var dt = (float)frame;
        var x = 0f;
        var v = 0f;
        var t = 0f;
        // NaN marks the sample as not yet taken, so only the first step at or past 3 smoothTimes
        // fills it.
        var remainingAt3T = float.NaN;
        while (t < 10 * smoothTime)
        {
            var next = SmoothDamp.Step(x, 10f, ref v, smoothTime, dt);
            Assert.True(next >= x && next <= 10f, $"{x} -> {next} at {t} s");
            x = next;
            t += dt;
            if (float.IsNaN(remainingAt3T) && t >= 3 * smoothTime)
            {
                remainingAt3T = (10f - x) / 10f;
            }
        }

        // A critically damped spring with omega = 2 / smoothTime leaves (1 + 6) e^-6 of the way after 3 smoothTimes.
        Assert.InRange(remainingAt3T, 0.011f, 0.022f);
        Assert.InRange(x, 9.999f, 10f);
    }

    [Fact]
    public void The_speed_limit_holds_and_the_velocity_is_carried_between_steps()
    {
        var at = Vector3.Zero;
        var v = Vector3.Zero;
        for (var i = 0; i < 30; i++)
        {
            var next = SmoothDamp.Step(at, new Vector3(100, 0, 0), ref v, 0.1f, 0.02f, maxSpeed: 5f);
            // 5 units per second for 0.02 s allow 0.1 per step, plus a little for float rounding;
            // 30 steps cover about 3 of the 100 units, so the goal stays far off.
            Assert.True((next - at).Length() <= (5f * 0.02f) + 1e-4f, $"step {i} moved {(next - at).Length()}");
            at = next;
        }

        // From the same point, a follower that is already moving gets further than one at rest.
        var moving = v;
        var rest = Vector3.Zero;
        Assert.True(SmoothDamp.Step(at, at + Vector3.UnitX, ref moving, 0.1f, 0.02f).X > SmoothDamp.Step(at, at + Vector3.UnitX, ref rest, 0.1f, 0.02f).X);
    }

    [Fact]
    public void A_step_of_no_time_stays_put_and_keeps_the_velocity()
    {
        var v = new Vector2(3, 4);
        // Exact equality also rules out a NaN from a division by the zero step.
        Assert.Equal(new Vector2(1, 1), SmoothDamp.Step(new Vector2(1, 1), new Vector2(9, 9), ref v, 0.1f, 0f));
        Assert.Equal(new Vector2(3, 4), v);
    }
}
