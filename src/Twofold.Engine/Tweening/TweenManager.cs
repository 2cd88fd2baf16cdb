using Twofold.Engine.Timing;

namespace Twofold.Engine.Tweening;

/// <summary>Advances every running tween once per frame. (Placeholder: the tween set is being written.)</summary>
public sealed class TweenManager
{
    private readonly Clock clock;

    internal TweenManager(Clock clock) => this.clock = clock;

    public int Count => 0;

    internal void Tick()
    {
        _ = clock;
    }
}
