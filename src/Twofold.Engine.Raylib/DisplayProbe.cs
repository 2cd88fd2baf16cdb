using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib;

/// <summary>
/// Checks that an X display answers before the window is opened: raylib does not survive a failed
/// window (it crashes on the missing GL context) so the failure must be caught first.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set";
        }

        try
        {
            var handle = XOpenDisplay(null);
            if (handle == 0)
            {
                return $"the display {display} does not answer";
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
