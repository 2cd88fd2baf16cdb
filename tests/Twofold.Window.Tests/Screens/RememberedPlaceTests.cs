/*
 * Puts a window.json in the data folder before the game starts, then checks where the window
 * opens, that the board is drawn to match, and what the quit writes back. One test stores a usable
 * place and expects it unchanged; the other stores an impossible size and expects a box that fits
 * the screen. Both run with and without a window manager.
 */
using Twofold.Engine.Raylib;

namespace Twofold.Window.Tests.Screens;

/// <summary>What window.json brings to the next start: a place kept to the pixel, and nonsense left alone.</summary>
public sealed class RememberedPlaceTests : ScreenFixture
{
    public static TheoryData<Screen> Screens => [Laptop, Bare];

    [ScreenTheory]
    [MemberData(nameof(Screens))]
    public void A_remembered_place_opens_where_it_was(Screen screen)
    {
        BoardLayout.Store(Folder);
        // Fits both screens: the right edge is 200 + 400 = 600 and the bottom 60 + 720 = 780,
        // inside the smaller one's 1280x800.
        var place = new WindowPlacement(200, 60, 400, 720);
        Remember(place);
        using var display = VirtualScreen.Start(screen);
        using var game = LiveGame.Start(display, Folder);

        game.WaitForBox(b => b == new WindowBox(place.X, place.Y, place.Width, place.Height), $"the remembered {place}");
        game.WaitForBoard(BoardLayout.For(place.Width, place.Height), "the board in the remembered window");
        Assert.True(game.Quit(), $"the game did not quit\n{game.Output}");
        Assert.Equal(place, Remembered());
    }

    [ScreenTheory]
    [MemberData(nameof(Screens))]
    public void A_size_no_screen_has_is_ignored_and_the_window_fits_the_screen(Screen screen)
    {
        BoardLayout.Store(Folder);
        File.WriteAllText(WindowFile, "{\"x\":0,\"y\":0,\"width\":32767,\"height\":32767}");
        using var display = VirtualScreen.Start(screen);
        using var game = LiveGame.Start(display, Folder);

        var box = game.Box;
        Assert.True(box.Inside(screen.Width, screen.Height), $"the window {box} does not fit the screen {screen}");
        game.WaitForBoard(BoardLayout.For(box), "the board in a window that fits");
        Assert.True(game.Quit(), $"the game did not quit\n{game.Output}");
        // Single fails on no match as well as on two, so the refusal must be reported exactly
        // once.
        Assert.Single(game.Output.Split('\n'), l => l.Contains("is not one a screen can have", StringComparison.Ordinal));
        Assert.Equal(new WindowPlacement(box.X, box.Y, box.Width, box.Height), Remembered());
    }

    private void Remember(WindowPlacement place) =>
        new WindowPlacementFile(Folder, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, TimeProvider.System).Save(place);
}
