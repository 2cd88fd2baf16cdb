using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Hands the C heap's free pages back to the system. The GL driver keeps textures there, and glibc
/// keeps the room of freed ones for itself unless asked; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call, and gives freed room back by itself.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
