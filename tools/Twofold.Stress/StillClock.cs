namespace Twofold.Stress;

/// <summary>A wall clock that stands still, so set-aside files get the same names in every run.</summary>
internal sealed class StillClock : TimeProvider
{
    public static readonly StillClock Instance = new();

    public override DateTimeOffset GetUtcNow() => new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);
}
