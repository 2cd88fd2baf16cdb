using System.Diagnostics;

namespace Twofold.Window.Tests;

/// <summary>The real executable in a window of its own, its output collected line by line as it comes.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly ManualResetEventSlim firstFrame = new();

    public GameProcess(params string[] args)
        : this(null, args)
    {
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public GameProcess(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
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

        start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "Twofold.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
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
    public bool WaitForFirstFrame(TimeSpan timeout) => firstFrame.Wait(timeout) && !process.HasExited;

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
        firstFrame.Dispose();
    }

    private void Take(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
        }

        if (line.Contains("first frame drawn", StringComparison.Ordinal))
        {
            firstFrame.Set();
        }
    }
}
