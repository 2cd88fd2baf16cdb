/*
 * Checks that a saved window placement is brought onto the screens present, and that it survives a
 * trip through its file. The fitting cases are pure arithmetic on two fixed screens placed side by
 * side. The file cases work in a temporary folder; xunit builds a new instance of the class per
 * test, so each case starts with an empty folder and Dispose removes it.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;

namespace Twofold.Window.Tests;

/// <summary>The window's place kept between runs, and brought onto a screen that is there.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly ScreenArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private readonly string folder = Directory.CreateTempSubdirectory("twofold-placement-").FullName;

    [Theory]
    [InlineData("on the first screen, kept", 100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData("on the second screen, kept", 2000, 40, 540, 900, 2000, 40, 540, 900)]
    [InlineData("off the bottom, moved up", 100, 600, 540, 960, 100, 88, 540, 960)]
    [InlineData("half off the second screen's right, moved in", 2900, 100, 540, 800, 2660, 100, 540, 800)]
    [InlineData("on a screen that is gone, centred on the first", 5000, 200, 540, 960, 690, 60, 540, 960)]
    [InlineData("mostly on the second screen, moved onto it", 1700, 100, 540, 800, 1920, 100, 540, 800)]
    [InlineData("taller than the screen, shrunk with its shape", 100, 50, 600, 1200, 100, 32, 508, 1016)]
    [InlineData("below the least size, grown", 100, 50, 200, 300, 100, 50, 360, 640)]
    public void A_remembered_placement_comes_back_on_a_screen_that_is_there(string what, int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The expected numbers keep 32 pixels free at the bottom: 960 high moves up to y 88, since
        // 88 + 960 = 1048 = 1080 - 32. Too tall a window also starts at y 32, leaving 1016, and
        // its width follows: 600 * 1016 / 1200 = 508.
        var fitted = new WindowPlacement(x, y, w, h, FullScreen: true).FitTo(TwoScreens, 360, 640);

        Assert.True(fitted == new WindowPlacement(ex, ey, ew, eh, FullScreen: true), $"{what}: {fitted}");
    }

    [Fact]
    public void The_placement_round_trips_through_its_file_which_is_written_only_when_it_changed()
    {
        var placement = new WindowPlacement(-1200, 40, 600, 980, FullScreen: true);
        var first = new WindowPlacementFile(folder, NullLogger.Instance, TimeProvider.System);
        Assert.Null(first.Load());
        first.Save(placement);

        var file = Path.Join(folder, WindowPlacementFile.FileName);
        var second = new WindowPlacementFile(folder, NullLogger.Instance, TimeProvider.System);
        Assert.Equal(placement, second.Load());
        // Backdating the file makes a rewrite visible: saving the same placement again must leave
        // the year at 2001, while a real write would stamp the current time.
        File.SetLastWriteTimeUtc(file, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        second.Save(placement);
        Assert.Equal(2001, File.GetLastWriteTimeUtc(file).Year);
    }

    [Theory]
    [InlineData("{\"x\":10,\"y\":10,\"width\":0,\"height\":700}")]
    [InlineData("{\"x\":10,\"y\":10}")]
    [InlineData("not json")]
    public void A_file_without_a_whole_placement_opens_the_window_at_its_default(string text)
    {
        // Zero width, missing sizes and text that does not parse must each give null from Load,
        // not an exception or a half-filled placement.
        File.WriteAllText(Path.Join(folder, WindowPlacementFile.FileName), text);

        Assert.Null(new WindowPlacementFile(folder, NullLogger.Instance, TimeProvider.System).Load());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
