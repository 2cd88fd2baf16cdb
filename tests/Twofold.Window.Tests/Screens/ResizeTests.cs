namespace Twofold.Window.Tests.Screens;

/// <summary>The window made bigger, smaller, of another shape and maximised: each time the board is drawn, and hit, where the new size puts it.</summary>
public sealed class ResizeTests : ScreenFixture
{
    /// <summary>Taller and wider than it opens, at its least size, and wide rather than tall.</summary>
    private static readonly (int Width, int Height)[] Sizes = [(600, 780), (360, 640), (900, 640)];

    [ScreenTheory]
    [MemberData(nameof(ThreeScreens))]
    public void Every_size_shows_the_board_where_the_layout_puts_it_and_the_pointer_finds_it(Screen screen)
    {
        BoardLayout.Store(Folder);
        using var display = VirtualScreen.Start(screen);
        using var game = LiveGame.Start(display, Folder);
        game.WaitForBoard(BoardLayout.For(game.Box), "the board as it opens");

        BoardLayout? last = null;
        foreach (var (width, height) in Sizes)
        {
            game.Resize(width, height);
            var box = game.WaitForBox(b => (b.Width, b.Height) == (width, height), $"{width}x{height}");
            last = BoardLayout.For(box);
            game.WaitForBoard(last, $"the board at {width}x{height}");
        }

        if (screen.Framed)
        {
            game.Maximise();
            var box = game.WaitForBox(b => b.Width > Sizes[^1].Width && b.Height > Sizes[^1].Height, "maximised");
            last = BoardLayout.For(box);
            game.WaitForBoard(last, $"the board maximised at {box.Width}x{box.Height}");
        }

        var (c, r) = BoardLayout.MergeCell;
        game.Drag(last!.Cell(c, r), last.Cell(c + 1, r));
        Assert.True(game.Game.WaitForLine("event vkt_first_swap", LiveGame.Patience), $"the drag swapped nothing\n{game.Output}");
        game.StillPicture(last.BoardRows.Top, last.BoardRows.Bottom);
        Assert.True(game.Quit(), $"the game did not quit\n{game.Output}");
        Assert.True(BoardLayout.Saved(Folder).score > 0, "the drag after the last resize merged nothing: the press was not on that block");
    }
}
