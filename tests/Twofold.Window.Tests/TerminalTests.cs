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
        using var game = new GameProcess(verbose ? [.. args, "--verbose"] : args);

        // raylib prints to standard output when left alone: that counts as the terminal too.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not quit");
        var stderr = game.Output;
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{stderr}");
        var log = File.ReadAllText(Path.Join(folder, "Logs", "twofold.log"));
        Assert.Contains("INF Twofold.Engine.Raylib.RaylibBackend: first frame drawn", log, StringComparison.Ordinal);
        Assert.Equal(verbose, stderr.Contains("first frame drawn", StringComparison.Ordinal));
        if (!verbose)
        {
            var quiet = stderr.Split('\n').Where(l => l.Contains(" INF ", StringComparison.Ordinal) || l.Contains(" DBG ", StringComparison.Ordinal));
            Assert.Empty(quiet);
            Assert.DoesNotContain("playback device", stderr, StringComparison.Ordinal);
        }

        // raylib's own lines come only through the log, never raw ("WARNING: AUDIO: ..."); a missing sound
        // device is one line of it, or, on a machine too busy for it to answer within its time, the line
        // that says it is late and the one that says it is not there.
        Assert.DoesNotContain(stderr.Split('\n'), l => l.StartsWith("WARNING: ", StringComparison.Ordinal) || l.StartsWith("INFO: ", StringComparison.Ordinal));
        var device = log.Split('\n').Where(l => l.Contains("sound device", StringComparison.Ordinal)).ToList();
        Assert.True(device.Count <= 1 || (device.Count == 2 && device[0].Contains("has not answered", StringComparison.Ordinal)), log);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
