using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Audio;

/// <summary>
/// Runs native code with its stderr sent to /dev/null: probing for a sound card on a machine
/// without one makes ALSA print dozens of lines that say nothing the one log line does not.
/// </summary>
internal static partial class QuietStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        var saved = Dup(StderrFd);
        var sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0)
        {
            action();
            return;
        }

        _ = Dup2(sink, StderrFd);
        try
        {
            action();
        }
        finally
        {
            _ = Dup2(saved, StderrFd);
            _ = Close(saved);
            _ = Close(sink);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
