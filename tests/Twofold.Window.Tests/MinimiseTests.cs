using Twofold.Engine.Raylib.Platform.Linux;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;
using static Twofold.Window.Tests.Linux.TestXlib;

namespace Twofold.Window.Tests;

/// <summary>The real window minimised and brought back, the test playing the window manager's part.</summary>
public sealed class MinimiseTests : IDisposable
{
    private const int NormalState = 1;
    private const int IconicState = 3;
    private const int PropModeReplace = 0;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("twofold-minimise-").FullName;

    [WindowFact]
    public void A_minimised_window_pauses_the_game_while_it_is_away_and_resumes_it_when_back()
    {
        using var game = new GameProcess("--data-dir", folder, "--seed", "5", "--verbose");
        Assert.True(game.WaitForLine("event vkt_first_open", Patience), $"the game did not start\n{game.Output}");

        // The pause reaches the game while the window is still minimised, not only once it is back.
        SetState(game.Id, IconicState);
        Assert.True(game.WaitForLine("Mediation: application paused", Patience), $"the game did not see the window minimised\n{game.Output}");

        SetState(game.Id, NormalState);
        Assert.True(game.WaitForLine("Mediation: application resumed", Patience, times: 2), $"the game did not see the window back\n{game.Output}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>What a window manager does to minimise or restore a window: unmaps or maps it and says so in WM_STATE.</summary>
    private static unsafe void SetState(int pid, int state)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "no X display");
        try
        {
            var (window, _) = X11Windows.Guarded(display, () => X11Windows.FindOwnWindow(display, XDefaultRootWindow(display), pid));
            Assert.True(window != 0, $"no window of process {pid}");
            _ = state == IconicState ? XUnmapWindow(display, window) : XMapWindow(display, window);
            var wmState = XInternAtom(display, "WM_STATE", 0);
            var value = stackalloc nint[] { state, 0 };
            _ = XChangeProperty(display, window, wmState, wmState, 32, PropModeReplace, value, 2);
            _ = XSync(display, 0);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }
}
