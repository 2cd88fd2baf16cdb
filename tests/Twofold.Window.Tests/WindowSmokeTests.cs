/*
 * Starts the built game with a fixed number of frames and judges it by its exit code, its
 * screenshot and the logs in its data folder. RunGame is the common path: it starts the process,
 * collects both output streams and gives up after 90 seconds. Pictures are checked at places
 * worked out from the screenshot's own size, so the tests do not depend on the window size the
 * desktop allows.
 */
using System.Diagnostics;
using System.Globalization;
using Twofold.Game.Art;
using Twofold.Game.Scenes;
using Twofold.Window.Tests.Screens;

namespace Twofold.Window.Tests;

/// <summary>The real executable in a real window: it opens on the loading panel, then draws the stored board where the layout puts it, and quits cleanly.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twofold-window-").FullName;

    [WindowFact]
    public void Screenshot_shows_each_stored_face_in_its_cell_and_the_quit_runs()
    {
        // The board has to be on disk before the process starts, because the game is expected to
        // draw this stored board and not a new one.
        BoardLayout.Store(folder);
        var shot = Path.Join(folder, "shot.png");

        // Past the loading panel: 90 paced frames are a second and a half.
        var (exit, output) = RunGame("--data-dir", folder, "--seed", "5", "--screenshot", shot, "--frames", "90");

        // The exit code comes first, so that a failed run is reported with its output rather than
        // as a missing picture.
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        var png = PngPicture.Read(shot);
        var wrong = BoardLayout.For(png.Width, png.Height).WrongFaces(png);
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));

        // Quitting went through the game's quit handlers, as closing the window does.
        Assert.Contains("\"vkt_quit\"", File.ReadAllText(Path.Join(folder, "Analytics", "events.jsonl")), StringComparison.Ordinal);
        Assert.Contains("first frame drawn", File.ReadAllText(Path.Join(folder, "Logs", "twofold.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_first_frame_is_the_loading_panel_with_its_bar_still_empty()
    {
        var shot = Path.Join(folder, "first.png");

        var (exit, output) = RunGame("--data-dir", folder, "--seed", "5", "--screenshot", shot, "--frames", "1");

        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        var png = PngPicture.Read(shot);
        var layout = BoardLayout.For(png.Width, png.Height);
        var backdrop = Palette.BackgroundBottom;
        var covered = new List<string>();
        for (var c = 0; c < SampleScene.Columns; c++)
        {
            // Just the top and bottom rows are sampled: the bar is drawn near the middle of the
            // picture, where a cell would not show the plain backdrop.
            foreach (var r in (int[])[0, SampleScene.Rows - 1])
            {
                var at = layout.Cell(c, r);
                // The distance runs from 0 to about 441 (black to white), so 12 lets through small
                // rounding differences but not a block's face.
                if (Distance(png[(int)at.X, (int)at.Y], backdrop) > 12)
                {
                    covered.Add(string.Create(CultureInfo.InvariantCulture, $"cell ({c},{r}) at {at} is not the panel's backdrop"));
                }
            }
        }

        Assert.True(covered.Count == 0, string.Join('\n', covered));

        // The bar's left end, where the fill starts: the empty track, not yet gold.
        var bar = png[(int)(png.Width / 2f) - 140, (int)(png.Height / 2f) + 100];
        Assert.True(Distance(bar, Palette.Gold) > 100, $"the bar is already filling at the first frame: {bar}");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // An ordinary file stands where the screenshot's folder should be, so the path cannot be
        // created, whatever rights the user has.
        var blocker = Path.Join(folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        var (exit, output) = RunGame("--data-dir", folder, "--screenshot", Path.Join(blocker, "shot.png"), "--frames", "2");

        Assert.True(exit != 0, $"a run whose screenshot was not written reported success\n{output}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Straight-line distance in RGB. The palette's channels run from 0 to 1 and are scaled to the
    /// pixel's 0 to 255; alpha is left out.
    /// </summary>
    private static float Distance((byte R, byte G, byte B, byte A) px, Twofold.Engine.Rendering.Color c) =>
        MathF.Sqrt(Sq((c.R * 255) - px.R) + Sq((c.G * 255) - px.G) + Sq((c.B * 255) - px.B));

    private static float Sq(float v) => v * v;

    private static (int Exit, string Output) RunGame(params string[] args)
    {
        using var process = Process.Start(TestedGame.StartInfo(args))!;
        // Both streams are read from the start, since a game that fills an unread pipe would block
        // and never exit.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Disposing a Process does not end it, so a game that hangs is killed here along with
            // any children.
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not quit within 90 s");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
