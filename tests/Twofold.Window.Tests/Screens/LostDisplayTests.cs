/*
 * Runs the game on a virtual X screen, takes its display away in one of two ways, and checks from
 * the exit code and the files in the test's folder that it still quit in order. The window's box
 * is read while the display lives, because afterwards only the kept file is left to compare it
 * with. ScreenFixture supplies the folder and reads that kept place back.
 */
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;
using static Twofold.Window.Tests.Linux.TestXlib;

namespace Twofold.Window.Tests.Screens;

/// <summary>The display goes away under the game (the X server ends, the player logs out, "xkill"): it quits as after a close, saving everything, and says it went well.</summary>
public sealed class LostDisplayTests : ScreenFixture
{
    /// <summary>
    /// True ends the X server itself; false leaves it running and drops only the game's connection
    /// to it.
    /// </summary>
    public static TheoryData<Screen, bool> Losses => new() { { Laptop, true }, { Bare, true }, { Laptop, false } };

    [ScreenTheory(NotPortable = "no portable piece hears the display go: Xlib's own handler ends the process with code 1 before the game can save; only the X11 pieces catch it")]
    [MemberData(nameof(Losses))]
    public void A_lost_display_saves_the_game_its_statistics_and_the_window_s_place_and_exits_0(Screen screen, bool serverEnds)
    {
        using var display = VirtualScreen.Start(screen);
        using var game = LiveGame.Start(display, Folder, ready: "event vkr_tut_step_Wait");
        var box = game.Box;
        var save = Path.Join(Folder, "DataGame", "BOARD_SAVED.json");
        // Deleted once the game is up, so the check below passes only on a save written after this
        // point.
        File.Delete(save);

        if (serverEnds)
        {
            display.Kill();
        }
        else
        {
            KillClientOf(display, game.Window);
        }

        Assert.True(game.Game.WaitForExit(LiveGame.Patience), $"the game went on without its display\n{game.Output}");
        Assert.True(game.Game.ExitCode == 0, $"exit code {game.Game.ExitCode}\n{game.Output}");
        Assert.True(File.Exists(save), $"the quit did not save the game\n{game.Output}");
        Assert.True(File.Exists(Path.Join(Folder, "DataGame", "STATISTICS.json")), $"the quit did not keep the statistics\n{game.Output}");
        Assert.Contains("\"vkt_quit\"", File.ReadAllText(Path.Join(Folder, "Analytics", "events.jsonl")), StringComparison.Ordinal);
        Assert.Equal(new Engine.Raylib.WindowPlacement(box.X, box.Y, box.Width, box.Height), Remembered());
    }

    /// <summary>What "xkill" does: the server drops the client that made the window.</summary>
    private static void KillClientOf(VirtualScreen display, nint window)
    {
        var x = XOpenDisplay(display.Name);
        Assert.True(x != 0, "no X display");
        try
        {
            _ = XKillClient(x, window);
            // Xlib may still hold the kill request in its buffer; XSync sends it and waits until
            // the server has handled it.
            _ = XSync(x, 0);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }
}
