using static Twofold.Engine.Raylib.Platform.Linux.Libc;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// Sends the process's stderr to /dev/null for a while: probing for a sound card on a machine
/// without one makes ALSA print dozens of lines that say nothing the one log line does not. The
/// quiet ends with <see cref="IDisposable.Dispose"/>, once, from whichever thread ends it first, so
/// a probe that hangs need not silence the game's own warnings for as long as it hangs.
/// </summary>
internal sealed class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    private readonly Lock gate = new();
    private int saved = -1;
    private int sink = -1;

    private QuietStderr()
    {
    }

    /// <summary>Starts the quiet; where it cannot be had, nothing changes.</summary>
    public static QuietStderr Begin()
    {
        var quiet = new QuietStderr
        {
            saved = Dup(StderrFd),
            sink = Open("/dev/null", WriteOnly),
        };
        if (quiet.saved >= 0 && quiet.sink >= 0)
        {
            _ = Dup2(quiet.sink, StderrFd);
        }
        else
        {
            quiet.Dispose();
        }

        return quiet;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (saved >= 0 && sink >= 0)
            {
                _ = Dup2(saved, StderrFd);
            }

            if (saved >= 0)
            {
                _ = Close(saved);
            }

            if (sink >= 0)
            {
                _ = Close(sink);
            }

            saved = sink = -1;
        }
    }
}
