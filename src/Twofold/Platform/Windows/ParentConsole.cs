using System.Runtime.InteropServices;

namespace Twofold.Platform.Windows;

/// <summary>
/// The Windows build is a window program, so no console opens beside the game when it is started from
/// the desktop. Started from a terminal, it writes into that terminal instead: --help, simulate and
/// the log's warnings reach the player as they do on the other systems.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = uint.MaxValue;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    /// <summary>Before anything touches <see cref="Console"/>, which takes its handles once.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        // Output sent to a file or a pipe already has somewhere to go, and stays there.
        if (Usable(GetStdHandle(StandardOutput)) && Usable(GetStdHandle(StandardError)))
        {
            return;
        }

        // Fails, harmlessly, when the parent has no console (the desktop started the game).
        _ = AttachConsole(ParentProcess);
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1;

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
