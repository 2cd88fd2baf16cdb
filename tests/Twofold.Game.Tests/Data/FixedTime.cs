namespace Twofold.Game.Tests.Data;

/// <summary>A wall clock that stands still until a test moves it.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public static FixedTime At2025() => new(new DateTimeOffset(2025, 3, 14, 9, 26, 53, 589, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => Now;
}
