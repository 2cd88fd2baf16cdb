using System.ComponentModel;
using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Twofold.Simulation;

/// <summary>
/// Games on several threads allocate fast enough that the window's collector (one heap, every thread
/// stopped while one thread collects) becomes the bottleneck: on 8 jobs the run spent a third of its
/// time waiting for it. The collector is picked when the runtime starts, so a run of several jobs
/// plays in a child process of this program started with the server collector (a heap per core),
/// and the window keeps its small one.
/// </summary>
internal static class ServerCollector
{
    private const string Switch = "DOTNET_gcServer";

    /// <summary>
    /// The exit code of this command run again under the server collector; null when this process
    /// should play the games itself (it already has that collector, it was started for them, or no
    /// child could be started).
    /// </summary>
    public static int? RunInChild()
    {
        if (GCSettings.IsServerGC || Environment.GetEnvironmentVariable(Switch) is not null || Environment.ProcessPath is not { } program)
        {
            return null;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = true };
        var args = Environment.GetCommandLineArgs();
        // Under "dotnet Twofold.dll" the first argument is the program's file; under the app host it is the host itself.
        var first = string.Equals(Path.GetFileNameWithoutExtension(program), "dotnet", StringComparison.Ordinal) ? 0 : 1;
        foreach (var arg in args.AsSpan(first))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment[Switch] = "1";
        start.Environment[ParentWatch.Variable] = "1";
        Process child;
        try
        {
            child = Process.Start(start) ?? throw new Win32Exception("no process");
        }
        catch (Win32Exception)
        {
            return null;
        }

        using (child)
        {
            // A stop asked of this process (Ctrl+C, a plain kill) closes the child's line: it stops its
            // games and cleans up, and this one waits for it, so the shell's prompt comes back after its
            // last line. A kill that no handler sees closes the line all the same.
            void Ask(PosixSignalContext context)
            {
                context.Cancel = true;
                Close(child);
            }

            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask);
            child.WaitForExit();
            return child.ExitCode;
        }
    }

    private static void Close(Process child)
    {
        try
        {
            child.StandardInput.Close();
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            // Already gone.
        }
    }
}
