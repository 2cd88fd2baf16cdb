/*
 * Opens the settings over boards in different states and checks the pause, the sound and music
 * switches, and the rows that lead elsewhere. The pause is one static flag that the board, its
 * turns and the settings share, so closing the settings must leave it as the board needs it and
 * not simply clear it. Escape both opens and closes the screen, and the helper for it steps one
 * frame. Tests of stored settings start a second game on the same folder.
 */
using Twofold.Engine.Input;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Popups;

/// <summary>The settings screen: the pause it holds and gives back, the two switches, its links.</summary>
public sealed class SettingsTests
{
    [Theory]
    [InlineData("playing")]
    [InlineData("game over")]
    [InlineData("mid-turn")]
    public void Settings_pause_the_board_and_on_closing_give_back_the_board_its_own_pause(string when)
    {
        // A single move is left for the game-over case, so its swipe ends the game; the others
        // keep enough for the swaps made here.
        using var game = GameDriver.Start(seed: 3, rows: OneGroup, setup: r => r.turnRemain = when == "game over" ? 1 : 5);
        if (when == "game over")
        {
            // The last move's turn ends the game under the settings, opened while it ran.
            game.Swipe((0, 5), HandState.SwipeDown);
        }
        else if (when == "mid-turn")
        {
            game.Swipe((3, 0), HandState.SwipeLeft);
            Assert.True(game.Board.IsTurnRunning);
        }

        var setting = game.Find<Setting>();
        Escape(game);
        Assert.True(setting.GameObject.ActiveSelf);
        Assert.True(BoardCreator.isPauseGame);
        if (when == "game over")
        {
            // The turn goes on under the open settings, so the game over arrives while the screen
            // still covers the board.
            game.RunUntil(() => game.Board.IsGameOver, 3, "the game over");
        }

        game.Tap(setting.GameObject, "Done");
        Assert.False(setting.GameObject.ActiveSelf);
        // Only a board at rest is released: a finished game stays paused, and a running turn keeps
        // its pause until it settles.
        Assert.Equal(when != "playing", BoardCreator.isPauseGame);
        if (when == "mid-turn")
        {
            // The next swipe would be refused during a turn, so the running one has to end first.
            game.RunUntilSettled();
        }

        var rows = game.Rows();
        var swaps = game.Record.timeSwaps;
        game.Swipe((0, 5), HandState.SwipeDown);
        // A swipe on a released board counts as a swap; on a finished one the number must not
        // change.
        Assert.Equal(when == "game over" ? swaps : swaps + 1, game.Record.timeSwaps);
        if (when == "game over")
        {
            game.RunFor(0.5);
            Assert.Equal(rows, game.Rows());
        }
    }

    [Fact]
    public void A_turn_that_settles_while_the_settings_are_open_leaves_the_board_paused_until_they_close()
    {
        using var game = GameDriver.Start(seed: 3, rows: OneGroup);
        game.Swipe((3, 0), HandState.SwipeLeft);
        Escape(game);
        // Both the turn and the falling blocks must be done, since the end of the turn is when the
        // board would lift its pause.
        game.RunUntil(() => !game.Board.IsTurnRunning && game.Board.Grid.IsSteady, 5, "the turn under the settings");
        // A few more frames, in case the pause is lifted just after the board comes to rest.
        game.RunFor(0.1);
        Assert.True(BoardCreator.isPauseGame);
        Escape(game);
        Assert.False(game.Find<Setting>().GameObject.ActiveSelf);
        Assert.False(BoardCreator.isPauseGame);
    }

    [Fact]
    public void The_guided_tutorial_showing_its_first_step_under_the_settings_leaves_the_board_paused_until_they_close()
    {
        using var game = GameDriver.Start(seed: 3, setup: r => r.isDoneTutorial = false);
        Escape(game);
        // The first instruction appears while the settings are open, and showing it must not
        // unpause the board beneath them.
        game.RunUntil(() => game.Board.highlightPanel!.GameObject.ActiveSelf, 2, "the first instruction");
        game.RunFor(0.1);
        Assert.True(BoardCreator.isPauseGame);
        Escape(game);
        Assert.False(BoardCreator.isPauseGame);
    }

    [Fact]
    public void The_gear_opens_the_settings_with_the_switches_as_stored()
    {
        // The record stores mutes and the switches show sound, so the values are opposite: a muted
        // sound is a switch that is off.
        using var game = GameDriver.Start(setup: r => (r.isMuteSound, r.isMuteMusic) = (true, false));
        game.Tap(game.Host.Scenes.FindFirst<Canvas>()!.GameObject, "SettingButton");
        var setting = game.Find<Setting>();
        Assert.True(setting.GameObject.ActiveSelf);
        Assert.False(setting.soundSetting!.IsOn);
        Assert.True(setting.musicSetting!.IsOn);
    }

    [Fact]
    public void Switching_sound_and_music_off_silences_them_at_once_and_a_restart_starts_silent()
    {
        using var folder = new TempFolder();
        using (var game = GameDriver.Start(seed: 3, rows: OneGroup, folder: folder.Path))
        {
            Assert.Same(Music.Loop, game.Backend.Music);
            Assert.Equal(1f, game.Host.Audio.SfxVolume);
            var setting = Opened(game);
            game.Tap(Switch(setting, "Sound"));
            Assert.True(game.Record.isMuteSound);
            Assert.Equal(0f, game.Host.Audio.SfxVolume);
            // The music plays on, which shows that the sound switch does not touch it.
            Assert.Same(Music.Loop, game.Backend.Music);

            game.Tap(Switch(setting, "Music"));
            Assert.True(game.Record.isMuteMusic);
            Assert.Null(game.Backend.Music);
            game.Tap(setting.GameObject, "Done");

            // The swipe below merges blocks; if the number of sounds played is the same
            // afterwards, the turn was silent.
            var played = game.Backend.Played.Count;
            game.Swipe((3, 0), HandState.SwipeLeft);
            game.RunUntilSettled();
            Assert.Equal(played, game.Backend.Played.Count);
            // Ends the first game before another reads the same folder, so the silence at the
            // start can only come from the save.
            game.Quit();
        }

        using var again = GameDriver.Start(folder: folder.Path);
        Assert.Equal(0f, again.Host.Audio.SfxVolume);
        Assert.Null(again.Backend.Music);
        var reopened = Opened(again);
        Assert.False(reopened.soundSetting!.IsOn || reopened.musicSetting!.IsOn);

        again.Tap(Switch(reopened, "Music"));
        Assert.Same(Music.Loop, again.Backend.Music);
        // Turning the music back on must leave the sound as silent as it was.
        Assert.Equal(0f, again.Host.Audio.SfxVolume);
    }

    /// <summary>Each switch's word reads on its track, and the row's icon is struck through while off, whichever way it was switched.</summary>
    [Theory]
    [InlineData("Sound")]
    [InlineData("Music")]
    public void A_switch_state_word_reads_on_its_track_and_its_icon_shows_it_off(string row)
    {
        using var game = GameDriver.Start();
        var setting = Opened(game);
        var toggle = Switch(setting, row);
        var track = toggle.GetComponent<UIImage>()!;
        var word = GameDriver.Named<UIText>(toggle.GameObject, "State");
        var icon = GameDriver.Named<UIImage>(GameDriver.Named<RectTransform>(setting.GameObject, row).GameObject, "Icon");
        var (on, off) = row == "Sound" ? (PopupArt.Speaker, PopupArt.SpeakerOff) : (PopupArt.Note, PopupArt.NoteOff);
        Assert.Same(on, icon.Sprite);
        // The switch starts on, so the first tap turns it off and the second on again; the order
        // here has to match.
        foreach (var expected in new[] { "OFF", "ON" })
        {
            game.Tap(toggle);
            // Gives the switch time to change before its colours are compared.
            game.RunFor(0.3);
            Assert.Equal(expected, word.Text);
            var ratio = ColorMath.ContrastRatio(track.Color, word.Color);
            Assert.True(ratio >= 3f, $"{expected}: contrast {ratio:F2} on the track");
            Assert.Same(expected == "ON" ? on : off, icon.Sprite);
        }

        // M switches both without a tap on either.
        game.Tap(Key.M);
        // The loop left the switch on, so M turns it off, and the icon must follow although the
        // switch was not tapped.
        game.RunFor(0.1);
        Assert.Same(off, icon.Sprite);
    }

    [Fact]
    public void The_rate_row_opens_the_rating_in_the_game_while_there_is_no_store_page()
    {
        using var game = GameDriver.Start();
        var setting = Opened(game);
        Assert.Equal(StoreLinks.SettingsPage, setting.storeLink);
        game.Tap(setting.GameObject, "RateGame");
        // With the default link no page is opened; the settings close and the rating popup takes
        // their place.
        Assert.Empty(game.Links.Opened);
        Assert.False(setting.GameObject.ActiveSelf);
        Assert.True(game.Find<Popup_RateApp>().GameObject.ActiveSelf);

        game.Tap(game.Find<Popup_RateApp>().GameObject, "Later");
        Assert.False(game.Find<Popup_RateApp>().GameObject.ActiveSelf);
        // Closing the rating leaves the board free, so the pause taken by the settings was not
        // lost on the way.
        Assert.False(BoardCreator.isPauseGame);
    }

    [Fact]
    public void The_rate_row_opens_the_settings_own_store_page_where_one_is_set()
    {
        using var game = GameDriver.Start();
        var setting = Opened(game);
        // Replaces the default link on the open screen; the row reads it when tapped.
        setting.storeLink = "https://store.example/twofold";
        game.Tap(setting.GameObject, "RateGame");
        Assert.Equal([new Uri("https://store.example/twofold")], game.Links.Opened);
        Assert.True(setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void How_to_play_shows_only_when_there_are_pages_to_open_and_closes_the_settings_first()
    {
        using var game = GameDriver.Start();
        var setting = game.Find<Setting>();
        // With no action to run, the row has to be hidden the next time the settings open.
        setting.openHowToPlay = null;
        Opened(game);
        Assert.False(setting.howToPlayControl!.ActiveSelf);
        game.Tap(setting.GameObject, "Done");

        // Starts as null so that an action never run is told apart from one run in the right
        // state; Assert.False fails on null.
        var pausedWhenOpened = (bool?)null;
        // Records the state at the moment of the call: true if the board was still paused or the
        // settings were still showing.
        setting.openHowToPlay = () => pausedWhenOpened = BoardCreator.isPauseGame || setting.GameObject.ActiveSelf;
        Opened(game);
        Assert.True(setting.howToPlayControl.ActiveSelf);
        game.Tap(setting.GameObject, "HowToPlay");
        Assert.False(setting.GameObject.ActiveSelf);
        Assert.False(pausedWhenOpened);
    }

    /// <summary>
    /// The settings must be closed when this is called, since Escape would close an open screen.
    /// </summary>
    private static Setting Opened(GameDriver game)
    {
        Escape(game);
        game.RunFor(0.35);
        return game.Find<Setting>();
    }

    /// <summary>
    /// The key is only queued by the tap; the frame stepped after it lets the game act on it.
    /// </summary>
    private static void Escape(GameDriver game)
    {
        game.Host.Keys.Tap(Key.Escape);
        game.Host.Step(GameDriver.Frame);
    }

    /// <summary>
    /// Looks up the row first, because the sound and music rows both have a child named Switch.
    /// </summary>
    private static UIToggle Switch(Setting setting, string row) =>
        GameDriver.Named<UIToggle>(GameDriver.Named<RectTransform>(setting.GameObject, row).GameObject, "Switch");
}
