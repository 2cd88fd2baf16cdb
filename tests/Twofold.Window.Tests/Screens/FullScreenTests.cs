/*
 * Follows one data folder through two runs of the game on the same virtual screen. The first run
 * goes to full screen, back and to full screen again, then quits there; the second must open in
 * full screen, take a drag and return to the earlier window. The placement and stored game are
 * read only after a quit.
 */
using Twofold.Engine.Raylib;

namespace Twofold.Window.Tests.Screens;

/// <summary>F11 and back on each screen, and a game left in full screen that starts again: the picture and the pointer follow the window.</summary>
public sealed class FullScreenTests : ScreenFixture
{
    [ScreenTheory]
    [MemberData(nameof(ThreeScreens))]
    public void F11_fills_the_screen_with_the_board_and_back_and_a_game_quit_there_starts_there(Screen screen)
    {
        BoardLayout.Store(Folder);
        using var display = VirtualScreen.Start(screen);
        // Full screen needs its own layout, since cell positions depend on the window's size.
        var whole = BoardLayout.For(screen.Width, screen.Height);
        WindowBox windowed;
        using (var game = LiveGame.Start(display, Folder))
        {
            // Taken before the first F11, as later checks in both runs compare against this box.
            windowed = game.Box;
            var inWindow = BoardLayout.For(windowed);
            game.WaitForBoard(inWindow, "the board in a window");

            game.Key("F11");
            game.WaitForBox(b => b == new WindowBox(0, 0, screen.Width, screen.Height), "the whole screen");
            game.WaitForBoard(whole, "the board in full screen");

            game.Key("F11");
            game.WaitForBox(b => b == windowed, $"the window it was ({windowed})");
            game.WaitForBoard(inWindow, "the board back in its window");

            game.Key("F11");
            game.WaitForBox(b => b == new WindowBox(0, 0, screen.Width, screen.Height), "the whole screen again");
            Assert.True(game.Quit(), $"the game did not quit\n{game.Output}");
        }

        // The remembered box is the windowed one, not the screen's, with full screen as a separate
        // flag; that gives the next run a window to return to.
        Assert.Equal(new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height, FullScreen: true), Remembered());
        using (var again = LiveGame.Start(display, Folder))
        {
            again.WaitForBox(b => b == new WindowBox(0, 0, screen.Width, screen.Height), "the whole screen at the start");
            again.WaitForBoard(whole, "the board in full screen at the start");

            // The drag lands where the full-screen board is drawn.
            var (c, r) = BoardLayout.MergeCell;
            again.Drag(whole.Cell(c, r), whole.Cell(c + 1, r));
            Assert.True(again.Game.WaitForLine("event vkt_first_swap", LiveGame.Patience), $"the drag swapped nothing\n{again.Output}");
            // Lets the merge finish moving before F11 changes the window.
            again.StillPicture(whole.BoardRows.Top, whole.BoardRows.Bottom);

            again.Key("F11");
            again.WaitForBox(b => b == windowed, $"the window it was before ({windowed})");
            Assert.True(again.Quit(), $"the game did not quit\n{again.Output}");
        }

        // Only the intended swap merges on this board, so any score shows that the drag hit its
        // block.
        Assert.True(BoardLayout.Saved(Folder).score > 0, "the drag in full screen merged nothing: the press was not on that block");
        Assert.Equal(new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height), Remembered());
    }
}
