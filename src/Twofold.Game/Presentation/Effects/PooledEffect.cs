using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Effects;

/// <summary>
/// An effect that plays once from the moment it is spawned; the <see cref="Motion.AutoDestroy"/> on its
/// object hands it back to its pool when its lifetime is over. Progress is read from the game clock,
/// so it ends in the same frame whatever the frame rate.
/// </summary>
public abstract class PooledEffect : Component
{
    private double startTime;
    private bool playing;

    /// <summary>How long one play lasts, in game seconds.</summary>
    public abstract float Lifetime { get; }

    /// <summary>Whether the effect is still playing.</summary>
    public bool IsPlaying => playing;

    protected override void OnEnable()
    {
        startTime = Host.Time.Time;
        playing = true;
        Pose(0f);
        Host.RequestFrame();
    }

    protected override void OnDisable() => playing = false;

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }

        var t = (float)((Host.Time.Time - startTime) / Lifetime);
        if (t < 1f)
        {
            Pose(t);
            Host.RequestFrame();
            return;
        }

        Pose(1f);
        playing = false;
    }

    /// <summary>Poses every part of the effect at progress <paramref name="t"/>, 0 to 1.</summary>
    protected abstract void Pose(float t);
}
