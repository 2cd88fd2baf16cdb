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
