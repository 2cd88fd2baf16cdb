using Twofold.Engine.Objects;

namespace Twofold.Game.Services;

/// <summary>Counts swaps and sessions of one run and reports them at quit. (Being written.)</summary>
public sealed class AnalyticSupport : Component
{
    public int timeSwap;
    public int session = 1;

    public static AnalyticSupport? Instance { get; private set; }

    protected override void Start() => Instance = this;
}
