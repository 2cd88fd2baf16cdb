/*
 * Covers the whole life of a window placement: the first start's size and position, the fitting of
 * a remembered one to the screens present, the room left by desktop panels, and the file that
 * carries it between runs. The geometry tests work on plain numbers without opening a window. The
 * file tests write into a temporary folder of their own and load through WindowPlacementFile,
 * where a null result means there is no placement to use.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;
using Twofold.Game.Tests.Data;

namespace Twofold.Window.Tests;

/// <summary>The window's place kept between runs, and brought onto a screen that is there.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// The second screen touches the first at x = 1920, ends at x = 3200 and is 56 pixels shorter,
    /// so the expected results show which screen was chosen.
    /// </summary>
    private static readonly ScreenArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private readonly string folder = Directory.CreateTempSubdirectory("twofold-placement-").FullName;

    [Theory]
    [InlineData("on the first screen, kept", 100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData("on the second screen, kept", 2000, 40, 540, 900, 2000, 40, 540, 900)]
    [InlineData("off the bottom, moved up", 100, 600, 540, 960, 100, 120, 540, 960)]
    [InlineData("just under the top, kept where it was", 100, 12, 540, 960, 100, 12, 540, 960)]
    [InlineData("low on the screen but wholly on it, kept where it was", 100, 118, 540, 960, 100, 118, 540, 960)]
    [InlineData("half off the second screen's right, moved in", 2900, 100, 540, 800, 2660, 100, 540, 800)]
    [InlineData("on a screen that is gone, centred on the first", 5000, 200, 540, 960, 690, 60, 540, 960)]
    [InlineData("mostly on the second screen, moved onto it", 1700, 100, 540, 800, 1920, 100, 540, 800)]
    [InlineData("taller than the screen, shrunk with its shape", 100, 50, 600, 1200, 100, 50, 508, 1016)]
    [InlineData("bigger than any screen, shrunk onto the first", 0, 0, 32767, 32767, 0, 0, 1016, 1016)]
    [InlineData("below the least size, grown", 100, 50, 200, 300, 100, 50, 360, 640)]
    public void A_remembered_placement_comes_back_on_a_screen_that_is_there(string what, int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // Examples: at y = 600 a height of 960 would end at 1560, so y becomes 1080 - 960 = 120.
        // At x = 1700 a width of 540 has 220 pixels on the first screen and 320 on the second, so
        // x becomes 1920. A height of 1200 comes down to 1016, which is 64 less than the screen,
        // and the width follows in proportion: 600 * 1016 / 1200 = 508.
        var fitted = new WindowPlacement(x, y, w, h, FullScreen: true).FitTo(TwoScreens, 360, 640);

        Assert.True(fitted == new WindowPlacement(ex, ey, ew, eh, FullScreen: true), $"{what}: {fitted}");
    }

    [Theory]
    [InlineData(1280, 800, 433, 32, 414, 736)]
    [InlineData(1366, 768, 485, 32, 396, 704)]
    [InlineData(1920, 1080, 690, 60, 540, 960)]
    public void A_first_start_is_the_default_size_fitted_to_the_screen_in_its_middle(int screenW, int screenH, int x, int y, int w, int h)
    {
        // On 1280x800 the height is held to 800 - 64 = 736, the width follows as 540 * 736 / 960 =
        // 414, and the middle is at (1280 - 414) / 2 = 433 and (800 - 736) / 2 = 32. On 1920x1080
        // the limit is 1016, so 540x960 stays as it is.
        var placed = WindowPlacement.CentredOn(new ScreenArea(0, 0, screenW, screenH), 540, 960, 360, 640);

        Assert.Equal(new WindowPlacement(x, y, w, h), placed);
    }

    [Fact]
    public void A_screen_s_room_leaves_out_the_desktop_s_panels()
    {
        // A panel along the top of the first screen; the work area spans both screens.
        var work = new ScreenArea(0, 30, 3200, 1050);

        Assert.Equal(new ScreenArea(0, 30, 1920, 1050), TwoScreens[0].Within(work));
        // The panel's 30 pixels come off this screen as well, 1024 - 30 = 994, since the work area
        // is one rectangle across both.
        Assert.Equal(new ScreenArea(1920, 30, 1280, 994), TwoScreens[1].Within(work));
        // A work area that does not meet the screen would leave no room at all, so the whole
        // screen is expected back.
        Assert.Equal(TwoScreens[1], TwoScreens[1].Within(new ScreenArea(0, 0, 100, 100)));
    }

    [Fact]
    public void The_placement_round_trips_through_its_file_which_is_written_only_when_it_changed()
    {
        // A negative x is a real position, on a screen to the left of the first, and must survive
        // the round trip.
        var placement = new WindowPlacement(-1200, 40, 600, 980, FullScreen: true);
        var first = new WindowPlacementFile(folder, NullLogger.Instance, TimeProvider.System);
        Assert.Null(first.Load());
        first.Save(placement);

        var file = Path.Join(folder, WindowPlacementFile.FileName);
        // A new instance has nothing from the first Save in memory, so what it loads must come
        // from the disk.
        var second = new WindowPlacementFile(folder, NullLogger.Instance, TimeProvider.System);
        Assert.Equal(placement, second.Load());
        // The old date works as a marker: a rewrite by the next Save would replace it with the
        // present time.
        File.SetLastWriteTimeUtc(file, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        second.Save(placement);
        Assert.Equal(2001, File.GetLastWriteTimeUtc(file).Year);
    }

    [Theory]
    [InlineData("{\"x\":10,\"y\":10,\"width\":0,\"height\":700}")]
    [InlineData("{\"x\":10,\"y\":10}")]
    [InlineData("{\"width\":32767,\"height\":32767}")]
    [InlineData("{\"width\":40000,\"height\":700}")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":-540,\"height\":-960}")]
    [InlineData("{\"x\":-5000000,\"y\":10,\"width\":540,\"height\":960}")]
    [InlineData("{\"x\":10,\"y\":99999,\"width\":540,\"height\":960}")]
    public void A_placement_no_screen_can_have_is_ignored_with_one_line(string text)
    {
        File.WriteAllText(Path.Join(folder, WindowPlacementFile.FileName), text);
        var log = new RecordingLog();

        // These texts are valid JSON and their numbers fit an int, so the refusal rests on what
        // they say: sizes that are missing, zero, negative or too large, or a position too far
        // away.
        Assert.Null(new WindowPlacementFile(folder, log.CreateLogger("test"), TimeProvider.System).Load());
        Assert.Single(log.Lines, l => l.Contains("is not one a screen can have", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_json_opens_the_window_at_its_default()
    {
        File.WriteAllText(Path.Join(folder, WindowPlacementFile.FileName), "not json");

        Assert.Null(new WindowPlacementFile(folder, NullLogger.Instance, TimeProvider.System).Load());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
