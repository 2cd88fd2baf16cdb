/*
 * Checks how the focus moves over the buttons of an open panel, what Space and Enter do to the
 * focused one, and when the focus ring shows. A test starts its own GameDriver, gets a panel on
 * top, taps keys and reads the focus from the PanelKeys of the topmost UI. A page that opens over
 * another has its own PanelKeys, so that lookup has to be made again after a panel opens or
 * closes. Open and Press turn the words of the theory data into panels and key taps, and NameOf
 * turns the focused control back into a word to compare.
 */
using Twofold.Engine.Input;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Keyboard;

/// <summary>The keys walk the buttons of the panel on top and press the one they reach; a ring shows it to a keyboard player only.</summary>
public sealed class PanelFocusTests
{
    // Each step is a key ("Tab", "Shift+Tab", an arrow, "Enter", "Space"); the names are the objects the focus is on after each.
    [Theory]
    [InlineData("settings", "Down Down Right Down Down Down Down Down Right Down", "Keys Sound Sound Music Shapes Language Statistics DailyBoard ShareBoard RateGame")]
    [InlineData("settings", "Shift+Tab Up Up Left Up Tab", "Done HowToPlay RateGame RateGame DailyBoard ShareBoard")]
    [InlineData("settings", "Tab Tab Space", "Keys Sound Sound")]
    [InlineData("language", "Down Down Down Down", "en de fr es")]
    [InlineData("language", "Up Up", "Back tr")]
    [InlineData("rate", "Tab Right Right Right Left", "Star 1 Star 2 Star 3 Star 4 Star 3")]
    [InlineData("rate", "Right Down Down Up", "Star 1 Submit Later Submit")]
    public void The_keys_walk_a_panel_in_reading_order(string panel, string steps, string focused)
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => r.isRateApp = true);
        var keys = Open(game, panel);
        var names = new List<string>();
        // One name is noted per step, even when the focus stays put: "Tab Tab Space" gives "Keys
        // Sound Sound", because Space presses the switch without moving on.
        foreach (var step in steps.Split(' '))
        {
            Press(game, step);
            names.Add(NameOf(keys.Focused));
        }

        // Names such as "Star 1" hold a space themselves, so the list is joined for the
        // comparison; splitting the expected text would cut them in two.
        Assert.Equal(focused, string.Join(' ', names));
    }

    [Fact]
    public void Space_on_the_sound_switch_turns_the_sound_off_and_on_and_the_board_stays_as_it_was()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        var rows = game.Rows();
        var setting = game.OpenSettings();
        var sound = setting.soundSetting!;
        Assert.True(sound.IsOn);

        // The first Down lands on Keys and the second on Sound, so both Space and the Enter
        // further down act on the sound switch.
        game.Tap(Key.Down);
        game.Tap(Key.Down);
        game.Tap(Key.Space);
        Assert.False(sound.IsOn);
        Assert.True(setting.GameObject.ActiveSelf);
        game.Tap(Key.Enter);
        Assert.True(sound.IsOn);
        Assert.True(setting.GameObject.ActiveSelf);
        Assert.Equal(rows, game.Rows());
        // A visible board cursor would mean that the arrows had also reached the board under the
        // settings.
        Assert.False(game.Find<KeyboardCursor>().IsShown);
    }

    [Fact]
    public void A_language_chosen_from_the_list_with_the_keys_is_spoken_and_kept()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        Open(game, "language");
        var german = GameLanguages.Match("de")!;
        // From no focus the first Down reaches "en" and the second "de", as in the walk over the
        // language list above.
        game.Tap(Key.Down);
        game.Tap(Key.Down);
        game.Tap(Key.Enter);
        game.RunFor(0.1);

        // The choice has to arrive in two places: the language the running game uses and the
        // number stored in the preferences. The page itself stays open after it.
        Assert.Equal(german, GameTexts.Of(game.Host).Language);
        Assert.Equal(german.PreferenceId, GamePlatform.Of(game.Host).Preferences.GetInt(LanguageChoice.PreferenceKey));
        Assert.True(game.Find<LanguagePage>().GameObject.ActiveSelf);
    }

    [Fact]
    public void A_star_chosen_with_the_keys_is_the_rating_and_submit_then_takes_it()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => r.isRateApp = true);
        Open(game, "rate");
        var popup = game.Find<Popup_RateApp>();
        // The first Right lands on Star 1, so three of them reach Star 3; Space then makes that
        // star the score.
        game.Tap(Key.Right);
        game.Tap(Key.Right);
        game.Tap(Key.Right);
        game.Tap(Key.Space);
        Assert.Equal(3, popup.starScore);
        Assert.Equal(3, popup.stars.Count(s => s.GameObject.ActiveSelf));

        // Down leaves the row of stars for Submit. The stored rating is read after Enter and half
        // a second of game time.
        game.Tap(Key.Down);
        game.Tap(Key.Enter);
        game.RunFor(0.5);
        Assert.Equal(3, GamePlatform.Of(game.Host).Preferences.GetInt(Popup_RateApp.RatingKey));
    }

    [Fact]
    public void Statistics_open_from_the_keys_and_a_page_that_opens_starts_without_a_focus()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        game.OpenSettings();
        // Six steps pass Keys, Sound, Music, Shapes and Language and stop on Statistics; a button
        // added above it would change this count.
        for (var i = 0; i < 6; i++)
        {
            game.Tap(Key.Down);
        }

        Assert.Equal("Statistics", NameOf(game.Host.Presses.TopmostUI<PanelKeys>()!.Focused));
        game.Tap(Key.Enter);
        game.RunFor(0.1);
        var page = game.Find<StatisticsScreen>();
        Assert.True(page.GameObject.ActiveSelf);
        // Looked up anew because the statistics page now lies on top; the PanelKeys asked before
        // the Enter was that of the settings.
        var keys = game.Host.Presses.TopmostUI<PanelKeys>()!;
        Assert.Same(page.GameObject, keys.GameObject);
        Assert.Null(keys.Focused);
        Assert.False(Ring(game).IsShown);

        // The settings got their focus back from no key: Escape goes back, Enter still presses Done.
        game.Tap(Key.Escape);
        game.RunFor(0.1);
        Assert.Null(game.Host.Presses.TopmostUI<PanelKeys>()!.Focused);
        game.Tap(Key.Enter);
        game.RunFor(0.5);
        Assert.False(game.Find<Setting>().GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("click")]
    public void The_ring_shows_only_after_a_navigation_key_and_the_mouse_hides_it(string mouse)
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        var setting = game.OpenSettings();
        var ring = Ring(game);
        // Space with nothing focused does not count as navigation, so it must bring up neither the
        // ring nor the wish for hover.
        game.Tap(Key.Space);
        game.RunFor(0.2);
        Assert.False(ring.IsShown);
        Assert.False(game.Host.Pointer.WantsHover);

        game.Tap(Key.Tab);
        var keys = game.Host.Presses.TopmostUI<PanelKeys>()!;
        Assert.True(ring.IsShown);
        Assert.Same(keys.Focused, ring.Target);
        Assert.True(game.Host.Pointer.WantsHover);
        // The comparison is strict on all four sides, so a ring that merely coincides with an edge
        // of the button fails.
        var (ringMin, ringMax) = ring.ring!.DrawnRect;
        var (min, max) = keys.Focused!.GetComponent<RectTransform>()!.DrawnRect;
        Assert.True(ringMin.X < min.X && ringMin.Y < min.Y && ringMax.X > max.X && ringMax.Y > max.Y, "the ring lies round the button");

        // It breathes, on time that runs while the game stands still.
        var alpha = ring.image!.Color.A;
        // Half a pulse is run, as a whole one could bring the alpha back to the value it started
        // from.
        game.RunFor(FocusRing.PulseSeconds / 2);
        Assert.NotEqual(alpha, ring.image.Color.A);

        if (mouse == "move")
        {
            game.Host.Pointer.Move(5, 5);
        }
        else
        {
            // A click on the card itself, which presses nothing.
            var (topLeft, _) = GameDriver.ScreenBox(setting.cardRect!);
            // Press and release at one point make a click. The point lies 4 right of and 40 below
            // the card's top left corner, away from the buttons.
            game.Host.Pointer.Press(topLeft.X + 4, topLeft.Y + 40);
            game.Host.Pointer.Release(topLeft.X + 4, topLeft.Y + 40);
        }

        game.RunFor(0.1);
        Assert.False(ring.IsShown);
        // The PanelKeys is still the one looked up after Tab, so this shows that the mouse drops
        // the focus itself and does not just hide the ring.
        Assert.Null(keys.Focused);
        Assert.False(game.Host.Pointer.WantsHover);
        Assert.True(setting.GameObject.ActiveSelf);

        // With the focus gone Enter presses the main button again.
        game.Tap(Key.Enter);
        game.RunFor(0.5);
        Assert.False(setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_closed_panel_takes_its_ring_away_and_opens_again_without_a_focus()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        var setting = game.OpenSettings();
        game.Tap(Key.Down);
        Assert.True(Ring(game).IsShown);
        game.Tap(Key.Escape);
        game.RunFor(0.5);
        Assert.False(setting.GameObject.ActiveSelf);
        Assert.False(Ring(game).IsShown);

        // With no panel the arrows are the board's again.
        Assert.Null(game.Host.Presses.TopmostUI<PanelKeys>()?.GameObject.Name);
        game.Tap(Key.Down);
        Assert.True(game.Find<KeyboardCursor>().IsShown);
        Assert.False(Ring(game).IsShown);
        // With no panel open Escape brings the settings back. It is the same Setting object as
        // before, so a focus kept from the first visit would show up here.
        game.Tap(Key.Escape);
        game.RunFor(0.5);
        Assert.True(setting.GameObject.ActiveSelf);
        Assert.False(Ring(game).IsShown);
        Assert.Null(game.Host.Presses.TopmostUI<PanelKeys>()!.Focused);
    }

    /// <summary>
    /// Brings the named panel to the top and returns the PanelKeys that answers for it. The
    /// language page is reached through the settings, while the rating popup is switched on
    /// directly.
    /// </summary>
    private static PanelKeys Open(GameDriver game, string panel)
    {
        switch (panel)
        {
            case "settings":
                game.OpenSettings();
                break;
            case "language":
                var setting = game.OpenSettings();
                game.Tap(setting.GameObject, "Language");
                game.RunFor(0.1);
                break;
            case "rate":
                game.Find<Popup_RateApp>().GameObject.SetActive(true);
                game.RunFor(0.5);
                break;
            // A misspelt panel name in the theory data fails here instead of testing some other
            // panel.
            default:
                throw new ArgumentOutOfRangeException(nameof(panel), panel, null);
        }

        // Has to come last: before the panel has opened, the topmost PanelKeys would be another
        // one or null.
        return game.Host.Presses.TopmostUI<PanelKeys>()!;
    }

    private static void Press(GameDriver game, string step)
    {
        // "Shift+Tab" is no member of Key, so it cannot go through Enum.Parse. The tap is put
        // straight on the host's keys, and the short run gives the game time to take it in.
        if (step == "Shift+Tab")
        {
            game.Host.Keys.TapWithShift(Key.Tab);
            game.RunFor(0.02);
            return;
        }

        // Steps must be spelt exactly like the members of Key, as in "Down" or "Space"; Enum.Parse
        // throws on other words.
        game.Tap(Enum.Parse<Key>(step));
    }

    // A switch is named by its row ("Sound"), the language buttons by their code.
    private static string NameOf(UISelectable? control) =>
        control is null ? "none"
        : control.GameObject.Name == "Switch" ? control.Transform.Parent!.GameObject.Name
        : control.GameObject.Name;

    private static FocusRing Ring(GameDriver game) => game.Find<FocusRing>();
}
