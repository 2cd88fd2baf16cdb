using System.Diagnostics;

namespace Twofold.Window.Tests;

/// <summary>The real executable in a window of its own, its output collected line by line as it comes.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];

    public GameProcess(params string[] args)
        : this(null, args)
    {
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public GameProcess(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = TestedGame.StartInfo(args);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.Exited += (_, _) => Take(null);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public int ExitCode => process.ExitCode;

    public string Output
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    /// <summary>Until the game says its first frame is on screen; false when it ended or took longer.</summary>
    public bool WaitForFirstFrame(TimeSpan timeout) => WaitForLine("first frame drawn", timeout);

    /// <summary>Until <paramref name="times"/> lines of output hold <paramref name="marker"/>; false when the game ended or took longer.</summary>
    public bool WaitForLine(string marker, TimeSpan timeout, int times = 1)
    {
        var until = DateTime.UtcNow + timeout;
        lock (lines)
        {
            while (lines.Count(l => l.Contains(marker, StringComparison.Ordinal)) < times)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || process.HasExited)
                {
                    return false;
                }

                Monitor.Wait(lines, left);
            }
        }

        return !process.HasExited;
    }

    /// <summary>Until the process ends by itself; false when it is still running after <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }

        // The last lines are handed over once the streams close.
        process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    /// <summary>Keeps a line (none when the process ended) and wakes whoever waits for one.</summary>
    private void Take(string? line)
    {
        lock (lines)
        {
            if (line is not null)
            {
                lines.Add(line);
            }

            Monitor.PulseAll(lines);
        }
    }
}
