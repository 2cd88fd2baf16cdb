using System.Diagnostics;

namespace Twofold.Game.Tests.Simulation;

/// <summary>The built executable (copied beside the tests) run with "simulate" in its own process.</summary>
internal sealed class SimulateProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    private SimulateProcess(IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "Twofold.dll"));
        start.ArgumentList.Add("simulate");
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public static SimulateProcess Start(params string[] args) => new(null, args);

    public static SimulateProcess Start(IReadOnlyDictionary<string, string> environment, params string[] args) => new(environment, args);

    public string Output => stdout.Result + stderr.Result;

    public string StandardOutput => stdout.Result;

    /// <summary>Waits for the process to end by itself; false when it is still running after <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

    public int ExitCode => process.ExitCode;

    /// <summary>The first process this one started, once there is one; null when none came within <paramref name="timeout"/>.</summary>
    public Process? WaitForChild(TimeSpan timeout)
    {
        Process? child = null;
        WaitFor(
            () =>
            {
                var children = Path.Join("/proc", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "task", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "children");
                var ids = File.Exists(children) ? File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
                child = ids.Length > 0 ? Process.GetProcessById(int.Parse(ids[0], System.Globalization.CultureInfo.InvariantCulture)) : null;
                return child is not null || process.HasExited;
            },
            timeout);
        return child;
    }

    /// <summary>Polls <paramref name="condition"/> every 20 ms of real time until it holds; false when <paramref name="timeout"/> passes first.</summary>
    public static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var until = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }

            Thread.Sleep(20);
        }

        return true;
    }

    /// <summary>SIGKILL of this process alone, its children left to fend for themselves.</summary>
    public void KillAlone()
    {
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    /// <summary>SIGKILL, as a crash or a power cut would end it: no handler runs.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }
}
