using System.Runtime.InteropServices;
using Twofold.Game.Localization;

namespace Twofold.Platform.Windows;

/// <summary>
/// Why the game cannot start, told in a box on Windows: started from the desktop, the window program
/// has no terminal, and a game that never appears and says nothing leaves the player guessing. The
/// log has said it already, and a terminal it was started from has heard it.
/// </summary>
internal static partial class RefusalBox
{
    private const uint Ok = 0x0000;
    private const uint ErrorIcon = 0x0010;
    private const uint Foreground = 0x0001_0000;

    /// <summary>Returns once the player has closed the box; at once on other systems, or where no box can be shown.</summary>
    public static void Show(string message)
    {
        if (!OperatingSystem.IsWindows() || message.Length == 0)
        {
            return;
        }

        try
        {
            _ = MessageBoxW(0, char.ToUpperInvariant(message[0]) + message[1..] + ".", Catalogue.English[Strings.Window_Title], Ok | ErrorIcon | Foreground);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing more can be told than the log has.
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
