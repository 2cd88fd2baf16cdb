/*
 * Runs the game as its own process under a hostile desktop or data folder and judges it from
 * outside, by exit code, printed output and the files it leaves. The tests share a temporary
 * folder field, but xUnit builds a new instance for each test, so each has its own folder, which
 * Dispose removes. PlayWithoutSaving holds the checks common to the two runs that have nowhere to
 * save, and DestroyWindowOf acts as the other X client. The exit codes told apart are 0 for a
 * normal end, 2 for a refused display and 3 for a held data folder.
 */
using Twofold.Engine.Raylib.Platform.Linux;
using Twofold.Game.Data;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;
using static Twofold.Window.Tests.Linux.TestXlib;

namespace Twofold.Window.Tests;

/// <summary>How the real executable's window ends and starts when the desktop around it is not kind.</summary>
public sealed class WindowLifeTests : IDisposable
{
    /// <summary>
    /// The limit for one wait, not for a whole test: the first test waits twice, for the start and
    /// then for the exit, with a full minute each time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("twofold-window-").FullName;

    private string SaveFile => Path.Join(folder, "DataGame", "BOARD_SAVED.json");

    [WindowFact(NotPortable = "only the X11 window watch hears another client destroy the window; GLFW tells nothing of it, and Xlib ends the process at the next call on the dead window")]
    public void A_window_destroyed_by_another_client_saves_and_quits_like_a_close()
    {
        using var game = new GameProcess("--data-dir", folder, "--seed", "3", "--verbose");

        // A first open is told (on stderr with --verbose) once the game state is loaded and written, past the loading panel.
        Assert.True(game.WaitForLine("event vkt_first_open", Patience), $"the game did not start\n{game.Output}");
        // The start has already written a save, so without this delete the check after the exit
        // would pass even if the quit wrote nothing.
        File.Delete(SaveFile);

        DestroyWindowOf(game.Id);

        Assert.True(game.WaitForExit(Patience), $"the game went on without its window\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Output}");
        // Xlib's default error handler prints "X Error" and ends the process, so this text would
        // show that the game made a call on the dead window.
        Assert.DoesNotContain("X Error", game.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(SaveFile), $"the quit did not save\n{game.Output}");
        Assert.Contains("\"vkt_quit\"", File.ReadAllText(Path.Join(folder, "Analytics", "events.jsonl")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_second_window_on_a_held_folder_says_so_and_touches_nothing()
    {
        // The test process itself takes the lock, which makes the only game started here the
        // second one. The lock is held until the block ends, after the folder has been looked at.
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder, out var held));
        using (held)
        {
            // The frame count lets a game that wrongly gets past the lock end by itself, so that
            // the exit code shows the mistake rather than a timeout.
            using var game = new GameProcess("--data-dir", folder, "--frames", "5");
            Assert.True(game.WaitForExit(Patience), $"the second window did not end\n{game.Output}");

            Assert.True(game.ExitCode == 3, $"exit code {game.ExitCode}\n{game.Output}");
            Assert.Contains("Another Twofold is running with the data folder", game.Output, StringComparison.Ordinal);
            // The lock's own file is the single entry allowed: a save, log or analytics folder
            // would mean the second game wrote before it gave way.
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }
    }

    [WindowFact]
    public void A_data_folder_that_is_a_file_is_played_without_saving_and_the_player_is_told()
    {
        var file = Path.Join(folder, "a-file");
        File.WriteAllText(file, "mine");

        var output = PlayWithoutSaving(null, "a-file is a file, not a folder.", "--data-dir", file);

        Assert.Equal("mine", File.ReadAllText(file));
        Assert.Contains("cannot be had; this run is played without saving", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_home_folder_that_does_not_exist_is_neither_made_nor_saved_in()
    {
        var home = Path.Join(folder, "no-such-home");
        // Both variables matter: by the XDG convention a set XDG_DATA_HOME names a data folder
        // without any help from HOME, so it is cleared as well.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        PlayWithoutSaving(environment, "There is no home folder to save in.");

        // The sound library may make its own settings there; the game makes no data folder.
        Assert.False(Path.Exists(Path.Join(home, ".local")));
    }

    private static string PlayWithoutSaving(IReadOnlyDictionary<string, string?>? environment, string told, params string[] args)
    {
        // Past the loading panel, which brings the game in after a quarter of a second; there is no log
        // file to read, and the notice's line is information: --verbose puts it on stderr.
        using var game = new GameProcess(environment, [.. args, "--frames", "40", "--verbose"]);
        Assert.True(game.WaitForExit(Patience), $"the game did not end\n{game.Output}");

        // Having nowhere to save is not an error of the run: the game has to play its frames and
        // still end with 0.
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Output}");
        Assert.Contains($"Told the player that progress is not saved: {told}", game.Output, StringComparison.Ordinal);
        return game.Output;
    }

    [WindowFact(NotPortable = "only the X11 probe asks the display for OpenGL before raylib tries: raylib crashes inside a window it could not make")]
    public void A_display_without_OpenGL_is_refused_with_a_line_and_no_crash()
    {
        // raylib crashes inside a window it could not make, so the game must see this before it tries.
        var start = new System.Diagnostics.ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        // With xvfb-run, -a picks a free display number and -s hands the next argument to the X
        // server, here turning its GLX extension off. That argument contains spaces, so the parts
        // go into ArgumentList one by one instead of into a joined string.
        foreach (var a in (string[])["-a", "-s", "-extension GLX -screen 0 800x600x24", "dotnet", Path.Join(AppContext.BaseDirectory, "Twofold.dll"), "--data-dir", folder, "--frames", "5"])
        {
            start.ArgumentList.Add(a);
        }

        using var game = System.Diagnostics.Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end;
        // read one after the other, a full error pipe could block the game and the test together.
        var error = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(Patience), "the game did not end");
        var said = output + error.Result;
        Assert.True(game.ExitCode == 2, $"exit code {game.ExitCode}\n{said}");
        Assert.Contains("has no OpenGL (GLX)", said, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static unsafe void DestroyWindowOf(int pid)
    {
        // Null opens the display named by DISPLAY. This is a connection of the test's own, so to
        // the X server the request comes from a client other than the game.
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "no X display");
        try
        {
            var (window, _) = X11Windows.Guarded(display, () => X11Windows.FindOwnWindow(display, XDefaultRootWindow(display), pid));
            Assert.True(window != 0, $"no window of process {pid}");
            _ = XDestroyWindow(display, window);
            // XDestroyWindow only queues its request; XSync sends it and waits until the server
            // has handled it. The 0 keeps pending events.
            _ = XSync(display, 0);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }
}
