using System.Numerics;
using System.Runtime.InteropServices;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;
using static Twofold.Window.Tests.Linux.TestXlib;

namespace Twofold.Window.Tests.Input;

/// <summary>
/// A click whose press and release both arrive before the game next polls (a touchpad's tap, a quick
/// finger) leaves raylib's button state as it was; the game must hear it all the same.
/// </summary>
public sealed class QuickClickTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly string folder = Directory.CreateTempSubdirectory("twofold-click-").FullName;

    [WindowFact]
    public void A_press_and_release_sent_together_on_new_game_deal_a_new_board()
    {
        // The round arrow with no score yet starts a new game at once; any other board then shows it did.
        using var layout = GameDriver.Start(rows: ["2 4 8 16 32", "4 8 16 32 2", "8 16 32 2 4", "16 32 2 4 8", "32 2 4 8 16", "2 4 8 16 32"]);
        var stored = Stored(layout.SaveFile);
        Directory.CreateDirectory(Path.Join(folder, "DataGame"));
        File.Copy(layout.SaveFile, Path.Join(folder, "DataGame", "BOARD_SAVED.json"));

        using var game = new GameProcess("--data-dir", folder, "--seed", "5", "--verbose", "--frames", "600");
        // The banner comes once the loading panel has gone and the board takes presses.
        Assert.True(game.WaitForLine("Showing banner", Patience), $"the game did not start\n{game.Output}");
        var arrow = ClickAt(game.Id, (width, height) =>
        {
            // Where the window's size (fitted to the screen) puts the arrow.
            layout.Backend.Width = width;
            layout.Backend.Height = height;
            layout.RunFor(0.1);
            var (topLeft, bottomRight) = GameDriver.ScreenBox(layout.HudControl("NewGame").GetComponent<RectTransform>()!);
            return (topLeft + bottomRight) / 2;
        });

        Assert.True(game.WaitForExit(Patience), $"the game did not quit\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Output}");
        Assert.True(stored != Stored(Path.Join(folder, "DataGame", "BOARD_SAVED.json")), $"the click at {arrow} was not heard\n{game.Output}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Stored(string saveFile) =>
        string.Join(' ', RecordJson.Deserialize<BoardSaved>(File.ReadAllText(saveFile))!.slotsData.Select(s => s.point));

    /// <summary>The pointer put on the window at the pixel <paramref name="at"/> picks for its size, then one press and one release, flushed together.</summary>
    private static Vector2 ClickAt(int pid, Func<int, int, Vector2> at)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "no display");
        try
        {
            var window = GameWindow(display, XDefaultRootWindow(display), pid, 0);
            Assert.True(window != 0, $"no window of process {pid} is called Twofold");
            Assert.True(XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) != 0, "the window has no size");
            var point = at((int)width, (int)height);
            _ = XWarpPointer(display, 0, window, 0, 0, 0, 0, (int)point.X, (int)point.Y);
            _ = XSync(display, 0);
            _ = XTestFakeButtonEvent(display, 1, 1, 0);
            _ = XTestFakeButtonEvent(display, 1, 0, 0);
            _ = XSync(display, 0);
            return point;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>The process's window titled Twofold: under Wine the process has others (GLFW's message window, the input method's).</summary>
    private static unsafe nint GameWindow(nint display, nint parent, int pid, int depth)
    {
        if (depth > 2 || XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
            for (var i = 0; i < count; i++)
            {
                var w = children[i];
                if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, AnyPropertyType, out _, out var format, out var items, out _, out var data) == 0 && data != null)
                {
                    var ours = format == 32 && items == 1 && *(long*)data == pid;
                    _ = XFree(data);
                    if (ours && XFetchName(display, w, out var name) != 0)
                    {
                        var title = Marshal.PtrToStringUTF8(name);
                        _ = XFree((void*)name);
                        if (title == "Twofold")
                        {
                            return w;
                        }
                    }
                }

                var below = GameWindow(display, w, pid, depth + 1);
                if (below != 0)
                {
                    return below;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                _ = XFree(children);
            }
        }
    }



}
