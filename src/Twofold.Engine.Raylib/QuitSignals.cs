using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib;

/// <summary>
/// Turns SIGINT and SIGTERM into a request to quit, handled by the frame loop like the close button.
/// A second signal while quitting ends the process the usual way.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly Action onSignal;
    private int received;

    public QuitSignals(Action onSignal)
    {
        this.onSignal = onSignal;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            onSignal();
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
    }
}
