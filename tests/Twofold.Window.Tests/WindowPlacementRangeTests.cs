/*
 * Checks a remembered window placement whose numbers lie at or beyond the limits of int. Numbers
 * that still fit go straight to FitTo and must give a window wholly on the one screen; numbers
 * that do not fit go through a real file, which must load as nothing and be set aside.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;

namespace Twofold.Window.Tests;

/// <summary>A window.json with numbers at the ends of their range, or past them: the window still opens on a screen.</summary>
public sealed class WindowPlacementRangeTests : IDisposable
{
    private static readonly ScreenArea[] OneScreen = [new(0, 0, 1920, 1080)];

    private readonly string folder = Directory.CreateTempSubdirectory("twofold-placement-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 0, 600, 900)]
    [InlineData(2_000_000_000, 2_000_000_000, 1_000_000_000, 1_000_000_000)]
    public void A_placement_at_the_ends_of_the_range_comes_back_whole_on_the_screen(int x, int y, int w, int h)
    {
        // Sums are the danger here: 2,000,000,000 + 1,000,000,000 is more than int's
        // 2,147,483,647, so a right edge worked out in int would wrap to a negative number.
        var fitted = new WindowPlacement(x, y, w, h, FullScreen: false).FitTo(OneScreen, 360, 640);

        Assert.InRange(fitted.Width, 360, 1920);
        Assert.InRange(fitted.Height, 640, 1080);
        // The upper bound depends on the fitted width, so the right edge is checked too: a window
        // 360 wide may start at 1560 at most.
        Assert.InRange(fitted.X, 0, 1920 - fitted.Width);
        Assert.InRange(fitted.Y, 0, 1080 - fitted.Height);
    }

    [Theory]
    [InlineData("{\"x\":10,\"y\":10,\"width\":1e400,\"height\":700}")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":2147483648,\"height\":700}")]
    public void A_number_past_the_range_is_no_placement_and_the_file_is_kept_aside(string text)
    {
        File.WriteAllText(Path.Join(folder, WindowPlacementFile.FileName), text);

        Assert.Null(new WindowPlacementFile(folder, NullLogger.Instance, TimeProvider.System).Load());
        // Exactly one copy may appear, and its text must equal what was written.
        var aside = Assert.Single(Directory.GetFiles(folder, "window.corrupt-*.json"));
        Assert.Equal(text, File.ReadAllText(aside));
    }
}
