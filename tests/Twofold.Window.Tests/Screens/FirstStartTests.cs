using Twofold.Engine.Raylib;

namespace Twofold.Window.Tests.Screens;

/// <summary>A first start of the window (no place remembered) on each screen: it fits, its picture is where the layout puts it, and the pointer hits what is drawn.</summary>
public sealed class FirstStartTests : ScreenFixture
{
    [ScreenTheory]
    [MemberData(nameof(AllScreens))]
    public void The_window_fits_the_screen_and_the_pointer_hits_a_block_the_gear_and_a_switch(Screen screen)
    {
        BoardLayout.Store(Folder);
        using var display = VirtualScreen.Start(screen);
        using var game = LiveGame.Start(display, Folder);

        var box = game.Box;
        Assert.True(box.Inside(screen.Width, screen.Height), $"the window {box} does not fit the screen {screen}");
        var layout = BoardLayout.For(box);
        game.WaitForBoard(layout, $"the stored board at {box.Width}x{box.Height}");

        var (c, r) = BoardLayout.MergeCell;
        game.Drag(layout.Cell(c, r), layout.Cell(c + 1, r));
        Assert.True(game.Game.WaitForLine("event vkt_first_swap", LiveGame.Patience), $"the drag swapped nothing\n{game.Output}");
        var (top, bottom) = layout.BoardRows;
        var merged = game.StillPicture(top, bottom);

        var (cardTop, cardBottom) = layout.SwitchRows;
        game.Click(layout.Gear);
        var settings = game.StillPicture(cardTop, cardBottom, p => !p.SameRows(merged, (int)cardTop, (int)cardBottom));
        game.Click(layout.SoundSwitch);
        game.StillPicture(cardTop, cardBottom, p => !p.SameRows(settings, (int)cardTop, (int)cardBottom));

        Assert.True(game.Quit(), $"the game did not quit\n{game.Output}");
        var saved = BoardLayout.Saved(Folder);
        Assert.True(saved.score > 0, $"the drag from cell ({c},{r}) merged nothing: the press was not on that block\n{game.Output}");
        Assert.True(saved.isMuteSound, "the click on the sound switch did not reach it (or the gear did not open the settings)");
        Assert.Equal(new WindowPlacement(box.X, box.Y, box.Width, box.Height), Remembered());
    }

    public static TheoryData<Screen> ShortScreens => [Laptop, SmallLaptop];

    /// <summary>As a new player meets it on a laptop: nothing in the data folder, the tutorial's first drag on the block it points at.</summary>
    [ScreenTheory]
    [MemberData(nameof(ShortScreens))]
    public void A_new_player_s_first_drag_reaches_the_tutorial(Screen screen)
    {
        using var display = VirtualScreen.Start(screen);
        using var game = LiveGame.Start(display, Folder, ready: "event vkr_tut_step_Wait");
        var layout = BoardLayout.For(game.Box);

        // The tutorial's first swap: the block at (2, 4) down onto (2, 3). The loading panel takes the
        // pointer until it has faded, a moment after the tutorial starts: a player would try again.
        var reached = false;
        for (var attempt = 0; attempt < 5 && !reached; attempt++)
        {
            game.Drag(layout.Cell(2, 4), layout.Cell(2, 3));
            reached = game.Game.WaitForLine("event vkr_tut_step_FreeSwapDone", TimeSpan.FromSeconds(3));
        }

        Assert.True(reached, $"five drags did not reach the tutorial\n{game.Output}");
        Assert.True(game.Quit(), $"the game did not quit\n{game.Output}");
    }
}
