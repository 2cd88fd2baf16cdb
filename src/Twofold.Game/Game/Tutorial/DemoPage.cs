using Twofold.Engine.Objects;

namespace Twofold.Game.Game;

/// <summary>
/// A page of the paged tutorial: a short demonstration that loops while its page shows. Subclasses
/// pose their pictures for a time within the loop; nothing runs while the page is hidden.
/// </summary>
public abstract class DemoPage : Component
{
    private double startTime;

    /// <summary>One pass of the demonstration, in seconds.</summary>
    public abstract float Period { get; }

    /// <summary>Starts the demonstration from its beginning.</summary>
    public void Restart()
    {
        startTime = GameObject.Host?.Time.Time ?? 0;
        Pose(0f);
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        var t = (float)((Host.Time.Time - startTime) % Period);
        Pose(t);
        Host.RequestFrame();
    }

    /// <summary>Poses the page at <paramref name="seconds"/> into the loop.</summary>
    protected abstract void Pose(float seconds);
}
