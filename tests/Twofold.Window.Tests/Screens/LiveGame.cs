using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Twofold.Window.Tests.Linux;

namespace Twofold.Window.Tests.Screens;

/// <summary>
/// The real executable on a <see cref="VirtualScreen"/>, played from outside as a player would: the
/// pointer and keys through xdotool, the window's place and picture read from the X server.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How long a picture may take to come right: a frame or two, on a machine that is busy.</summary>
    private static readonly TimeSpan PictureWait = TimeSpan.FromSeconds(15);

    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(0.25);
    private const int SigTerm = 15;

    private readonly VirtualScreen screen;
    private readonly XDisplay x;

    private LiveGame(VirtualScreen screen, GameProcess game, XDisplay x, nint window)
    {
        this.screen = screen;
        Game = game;
        this.x = x;
        Window = window;
    }

    public GameProcess Game { get; }

    public nint Window { get; }

    public string Output => Game.Output;

    /// <summary>Starts the game on <paramref name="screen"/> with the data folder given, and waits for <paramref name="ready"/> in its output.</summary>
    public static LiveGame Start(VirtualScreen screen, string folder, string ready = "first frame drawn")
    {
        var game = new GameProcess(screen.Environment, "--data-dir", folder, "--seed", "5", "--verbose");
        if (!game.WaitForLine(ready, Patience))
        {
            var output = game.Output;
            game.Dispose();
            throw new InvalidOperationException($"the game did not get to \"{ready}\" on {screen.Screen}\n{output}");
        }

        var x = XDisplay.Open(screen.Name);
        var window = x.WindowOf(game.Id);
        if (window == 0)
        {
            x.Dispose();
            game.Dispose();
            throw new InvalidOperationException($"the game's window is not on {screen.Screen}");
        }

        x.Watch(window);
        return new LiveGame(screen, game, x, window);
    }

    /// <summary>Where the window's content is now.</summary>
    public WindowBox Box => x.Box(Window) ?? throw new InvalidOperationException("the game's window is gone");

    /// <summary>Until the window's content has the size <paramref name="wanted"/> says; the box it has then.</summary>
    public WindowBox WaitForBox(Func<WindowBox, bool> wanted, string what)
    {
        var box = default(WindowBox);
        Assert.True(x.WaitUntil(() => wanted(box = Box), Patience), $"the window did not become {what}: it is {box}\n{Output}");
        return box;
    }

    /// <summary>Until the window shows what <paramref name="problems"/> finds nothing wrong with; fails with what was still wrong after a while.</summary>
    public PngPicture WaitForPicture(Func<PngPicture, IReadOnlyList<string>> problems, string what)
    {
        PngPicture? picture = null;
        IReadOnlyList<string> wrong = ["nothing was seen"];
        var right = x.WaitUntil(() => (wrong = problems(picture = x.Capture(Window, Box))).Count == 0, PictureWait);
        Assert.True(right, $"{what}: the window ({Box}) did not come to show it:\n{string.Join('\n', wrong)}");
        return picture!;
    }

    /// <summary>
    /// What the window shows once the rows from <paramref name="top"/> to <paramref name="bottom"/> have
    /// not changed for a quarter of a second (longer than a busy machine's frame), and
    /// <paramref name="until"/> holds for it.
    /// </summary>
    public PngPicture StillPicture(float top, float bottom, Func<PngPicture, bool>? until = null)
    {
        PngPicture? last = null;
        var since = DateTime.UtcNow;
        var settled = x.WaitUntil(
            () =>
            {
                var now = x.Capture(Window, Box);
                if (last is null || !last.SameRows(now, (int)top, (int)bottom) || !(until?.Invoke(now) ?? true))
                {
                    (last, since) = (now, DateTime.UtcNow);
                    return false;
                }

                return DateTime.UtcNow - since >= StillFor;
            },
            Patience);
        Assert.True(settled, $"the window's picture did not settle\n{Output}");
        return last!;
    }

    /// <summary>
    /// Until the window shows the stored board as <paramref name="layout"/> has it, and holds it still:
    /// the loading panel is gone (it takes the pointer while it fades), and nothing moves.
    /// </summary>
    public PngPicture WaitForBoard(BoardLayout layout, string what)
    {
        WaitForPicture(layout.WrongFaces, what);
        var (top, bottom) = layout.BoardRows;
        return StillPicture(top, bottom, p => layout.WrongFaces(p).Count == 0);
    }

    /// <summary>A click at a point of the window's content.</summary>
    public void Click(Vector2 at) =>
        Xdo("mousemove", "--window", Id, Coordinate(at.X), Coordinate(at.Y), "click", "1");

    /// <summary>A press, a drag and a release, each a moment apart as a hand makes them, so every frame between sees one of them.</summary>
    public void Drag(Vector2 from, Vector2 to) =>
        Xdo(
            "mousemove", "--window", Id, Coordinate(from.X), Coordinate(from.Y), "mousedown", "1", "sleep", "0.15",
            "mousemove", "--window", Id, Coordinate((from.X + to.X) / 2), Coordinate((from.Y + to.Y) / 2), "sleep", "0.1",
            "mousemove", "--window", Id, Coordinate(to.X), Coordinate(to.Y), "sleep", "0.15", "mouseup", "1");

    /// <summary>A key tapped into the window, the pointer over it first so it has the focus without a window manager too.</summary>
    public void Key(string key)
    {
        var box = Box;
        Xdo("mousemove", "--window", Id, Coordinate(box.Width / 2f), Coordinate(box.Height / 2f), "key", key);
    }

    public void Resize(int width, int height) => Xdo("windowsize", Id, Coordinate(width), Coordinate(height));

    public void Maximise() => x.Maximise(Window);

    /// <summary>As the system asks a program to end (SIGTERM), which the game takes as a close; false when it is still running after.</summary>
    public bool Quit()
    {
        _ = TestXlib.Kill(Game.Id, SigTerm);
        return Game.WaitForExit(Patience);
    }

    public void Dispose()
    {
        x.Dispose();
        Game.Dispose();
    }

    private string Id => Window.ToString(CultureInfo.InvariantCulture);

    private static string Coordinate(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private void Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = screen.Name;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var tool = Process.Start(start)!;
        var error = tool.StandardError.ReadToEndAsync();
        _ = tool.StandardOutput.ReadToEnd();
        Assert.True(tool.WaitForExit(Patience), "xdotool did not end");
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {error.Result}");
    }

}
