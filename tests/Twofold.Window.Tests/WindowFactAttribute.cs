namespace Twofold.Window.Tests;

/// <summary>A test that needs a real window: skipped, and says why, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (NoDisplayReason() is { } why)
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

    internal static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set";
        }

        // A local display ":N" has a socket; a remote one (host:N) is taken on trust.
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (!File.Exists($"/tmp/.X11-unix/X{number}") && !Directory.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return $"nothing listens on display {display}";
            }
        }

        return null;
    }
}
