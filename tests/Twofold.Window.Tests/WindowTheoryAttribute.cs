namespace Twofold.Window.Tests;

/// <summary>A table of tests that need a real window: skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.NoDisplayReason() is { } why)
        {
            Skip = $"no display for the window test: {why} (run under xvfb-run)";
        }
    }

    /// <summary>Why the portable pieces cannot pass this test: it is skipped for that reason when they are taken.</summary>
    public string? NotPortable
    {
        get;
        set
        {
            field = value;
            Skip ??= PortablePath.Skip(value);
        }
    }
}
