using System.Diagnostics;

namespace Twofold.Window.Tests;

/// <summary>What a player's terminal shows of a run: warnings and errors only, unless asked for more; the log file keeps it all.</summary>
public sealed class TerminalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twofold-terminal-").FullName;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standard_error_hears_only_warnings_and_errors_unless_verbose(bool verbose)
    {
        string[] args = ["--data-dir", folder, "--frames", "3"];
        var (exit, stderr) = Run(verbose ? [.. args, "--verbose"] : args);

        Assert.True(exit == 0, $"exit code {exit}\n{stderr}");
        var log = File.ReadAllText(Path.Join(folder, "Logs", "twofold.log"));
        Assert.Contains("INF Twofold.Engine.Raylib.RaylibBackend: first frame drawn", log, StringComparison.Ordinal);
        Assert.Equal(verbose, stderr.Contains("first frame drawn", StringComparison.Ordinal));
        if (!verbose)
        {
            var quiet = stderr.Split('\n').Where(l => l.Contains(" INF ", StringComparison.Ordinal) || l.Contains(" DBG ", StringComparison.Ordinal));
            Assert.Empty(quiet);
            Assert.DoesNotContain("playback device", stderr, StringComparison.Ordinal);
        }

        // raylib's own lines come only through the log, never raw ("WARNING: AUDIO: ..."); a missing sound device is one line of it.
        Assert.DoesNotContain(stderr.Split('\n'), l => l.StartsWith("WARNING: ", StringComparison.Ordinal) || l.StartsWith("INFO: ", StringComparison.Ordinal));
        Assert.True(log.Split('\n').Count(l => l.Contains("sound device", StringComparison.Ordinal)) <= 1, log);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Exit, string Stderr) Run(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "Twofold.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not quit within 90 s");
        }

        // raylib prints to standard output when left alone: count that as the terminal too.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
