using System.Diagnostics;
using System.Globalization;
using Twofold.Window.Tests.Linux;

namespace Twofold.Window.Tests.Screens;

/// <summary>
/// An X server of the test's own (Xvfb) with one screen of a given size, and a window manager on it
/// when asked: so a test sees the game on a laptop's screen or a big one, framed or bare, whatever
/// display the test run itself has. Ends both when disposed, or the server alone with <see cref="Kill"/>.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private const int SigTerm = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process server;
    private readonly Process? manager;

    private VirtualScreen(Screen screen, int number, Process server, Process? manager)
    {
        Screen = screen;
        Number = number;
        this.server = server;
        this.manager = manager;
    }

    public Screen Screen { get; }

    public int Number { get; }

    /// <summary>The DISPLAY of this screen, for the game and the tools the test runs.</summary>
    public string Name => $":{Number}";

    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name };

    /// <summary>Why these screens cannot be had here, or null: the X server, the window manager or the tool that plays the player is missing.</summary>
    public static string? Missing()
    {
        foreach (var tool in (string[])["Xvfb", "openbox", "xdotool"])
        {
            if (!OnPath(tool))
            {
                return $"{tool} is not installed";
            }
        }

        return null;
    }

    public static VirtualScreen Start(Screen screen)
    {
        // The server picks a free display number itself and says which on the descriptor it is given.
        var said = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = Run("Xvfb", ["-displayfd", "1", "-screen", "0", $"{screen.Width}x{screen.Height}x24", "-nolisten", "tcp"], null, line => said.TrySetResult(line));
        try
        {
            if (!said.Task.Wait(Patience) || !int.TryParse(said.Task.Result, CultureInfo.InvariantCulture, out var number))
            {
                throw new InvalidOperationException($"Xvfb did not start a {screen.Width}x{screen.Height} screen");
            }

            var manager = screen.Framed ? StartManager(number) : null;
            return new VirtualScreen(screen, number, server, manager);
        }
        catch
        {
            Stop(server);
            server.Dispose();
            throw;
        }
    }

    /// <summary>The X server goes away, as when it dies or the player logs out; the window manager with it.</summary>
    public void Kill()
    {
        Stop(server);
        if (manager is not null)
        {
            Stop(manager);
        }
    }

    public void Dispose()
    {
        Kill();
        server.Dispose();
        manager?.Dispose();
    }

    private static Process StartManager(int number)
    {
        var manager = Run("openbox", ["--sm-disable"], new Dictionary<string, string> { ["DISPLAY"] = $":{number}" }, null);

        // Ready once it names itself on the root window, as every EWMH window manager does.
        var until = DateTime.UtcNow + Patience;
        using var x = XDisplay.Open($":{number}");
        while (!x.HasWindowManager())
        {
            if (DateTime.UtcNow > until || manager.HasExited)
            {
                Stop(manager);
                manager.Dispose();
                throw new InvalidOperationException($"openbox did not start on :{number}");
            }

            x.WaitForEvent(TimeSpan.FromMilliseconds(50));
        }

        return manager;
    }

    /// <param name="firstLine">Told the first line the process writes, if given.</param>
    private static Process Run(string tool, string[] args, IReadOnlyDictionary<string, string>? environment, Action<string?>? firstLine)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        // Everything it writes is read, so it never waits on a full pipe.
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => firstLine?.Invoke(e.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Asked to end (a server then takes its lock file and socket away), and killed if it does not.</summary>
    private static void Stop(Process process)
    {
        if (process.HasExited)
        {
            return;
        }

        _ = TestXlib.Kill(process.Id, SigTerm);
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private static bool OnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Join(d, tool)));

}

/// <summary>A screen a player may have: its size, and whether a window manager frames the windows on it.</summary>
public sealed record Screen(int Width, int Height, bool Framed)
{
    public override string ToString() => $"{Width}x{Height} {(Framed ? "under openbox" : "without a window manager")}";
}
