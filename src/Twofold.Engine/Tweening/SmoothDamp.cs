using System.Numerics;

namespace Twofold.Engine.Tweening;

/// <summary>
/// Critically damped smoothing towards a moving goal: a spring that reaches the goal in about
/// <c>smoothTime</c> seconds without overshooting, for followers that must not jerk when their goal jumps.
/// The caller keeps the velocity between steps. Unlike a tween it has no end; call it once per frame.
/// </summary>
public static class SmoothDamp
{
    /// <summary>
    /// One step of <paramref name="deltaTime"/> seconds from <paramref name="current"/> towards
    /// <paramref name="target"/>. The speed never exceeds <paramref name="maxSpeed"/> units per second,
    /// and a step that would pass the target stops on it. A step of no time returns
    /// <paramref name="current"/> and leaves the velocity alone.
    /// </summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(1e-4f, smoothTime);
        var omega = 2f / smoothTime;

        // exp(-omega * dt) by its Taylor-like approximation: cheap and steady at any frame time.
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));

        var goal = target;
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        var distance = change.Length();
        if (distance > maxChange)
        {
            change *= maxChange / distance;
        }

        target = current - change;
        var pull = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * pull)) * decay;
        var next = target + ((change + pull) * decay);

        // Past the goal: stop on it rather than swing back.
        if (Vector3.Dot(goal - current, next - goal) > 0f)
        {
            next = goal;
            velocity = Vector3.Zero;
        }

        return next;
    }

    /// <summary>The same step in the plane.</summary>
    public static Vector2 Step(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var v = new Vector3(velocity, 0f);
        var next = Step(new Vector3(current, 0f), new Vector3(target, 0f), ref v, smoothTime, deltaTime, maxSpeed);
        velocity = new Vector2(v.X, v.Y);
        return new Vector2(next.X, next.Y);
    }

    /// <summary>The same step on a line.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var v = new Vector3(velocity, 0f, 0f);
        var next = Step(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), ref v, smoothTime, deltaTime, maxSpeed);
        velocity = v.X;
        return next.X;
    }
}
