using System.ComponentModel;
using System.Diagnostics;

namespace Twofold.Game.Platform;

/// <summary>
/// The desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, the shell's URL handler on
/// Windows. The address is one argument of the opener, never part of a command line a shell reads.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        try
        {
            using var opened = Process.Start(StartInfo(url));

            // The Windows handler may hand the address to a running browser and start nothing.
            return opened is not null || OperatingSystem.IsWindows();
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>What is started for <paramref name="url"/>: the opener with the address as its one argument.</summary>
    public static ProcessStartInfo StartInfo(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url.AbsoluteUri);
        return start;
    }
}
