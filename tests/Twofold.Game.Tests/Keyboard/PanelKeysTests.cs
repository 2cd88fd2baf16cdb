/*
 * Checks that Enter and Escape act on the panel on top, and that the board under a panel hears
 * neither them nor the arrows. The large theory goes from a panel's name through Open, which plays
 * the game to the point where that panel shows, to one key tap and then to the checks its outcome
 * word selects. The remaining tests follow longer sequences over the settings, the page of keys
 * and the loading panel. BoardCreator.isPauseGame is static, so it is read from the class and not
 * from the board of the running game.
 */
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Keyboard;

/// <summary>Enter presses the main button of the panel on top and Escape its closing one, as taps on them would.</summary>
public sealed class PanelKeysTests
{
    /// <summary>
    /// A row names a panel, a key and the outcome to check. The continue offer shows why the state
    /// matters: Escape leaves it open at first, but leads on to the game over popup once the
    /// decline button is there ("continue offer, late").
    /// </summary>
    [Theory]
    [InlineData("settings", Key.Escape, "closed")]
    [InlineData("settings", Key.Enter, "closed")]
    [InlineData("diamonds offer", Key.Escape, "closed")]
    [InlineData("diamonds offer", Key.Enter, "advert")]
    [InlineData("how to play", Key.Enter, "next page")]
    [InlineData("how to play", Key.Escape, "closed")]
    [InlineData("new game", Key.Escape, "closed")]
    [InlineData("new game", Key.Enter, "new game")]
    [InlineData("continue offer", Key.Escape, "open")]
    [InlineData("continue offer, late", Key.Escape, "game over popup")]
    [InlineData("continue offer", Key.Enter, "advert")]
    [InlineData("game over popup", Key.Escape, "open")]
    [InlineData("game over popup", Key.Enter, "new game")]
    [InlineData("greeting", Key.Escape, "closed")]
    [InlineData("greeting", Key.Enter, "closed")]
    [InlineData("rate", Key.Escape, "closed")]
    [InlineData("advert", Key.Escape, "closed")]
    [InlineData("advert", Key.Enter, "open")]
    public void The_keys_press_the_panel_s_own_buttons(string panelName, Key key, string outcome)
    {
        using var game = GameDriver.Start(seed: 3, rows: panelName == "greeting" ? GroupOf(256) : Quiet, setup: r =>
        {
            (r.score, r.highestUnlocked, r.isRateApp) = (500, 8, true);
            // Panels that come after a game over start with one turn left, so the single swipe in
            // Open ends the game; the others have 5 and play on. StartsWith covers both "continue
            // offer" and "continue offer, late".
            r.turnRemain = panelName.StartsWith("continue", StringComparison.Ordinal) || panelName is "game over popup" or "advert" ? 1 : 5;
        });
        // Kept from before the key, so that a new game shows as a different board object and a
        // closed panel as the same one.
        var board = game.Board;
        var panel = Open(game, panelName);
        Assert.True(panel.ActiveInHierarchy, $"the {panelName} did not open");
        // Read after Open, because some panels are reached by a swipe; what is compared later is
        // then the effect of the key alone.
        var rows = game.Rows();

        game.Tap(key);
        game.RunFor(0.1);
        switch (outcome)
        {
            case "closed":
                Assert.False(panel.ActiveInHierarchy);
                Assert.Same(board, game.Board);
                break;
            case "open":
                Assert.True(panel.ActiveInHierarchy);
                break;
            case "advert":
                Assert.NotNull(Screen(game).OpenCard);
                break;
            case "next page":
                // Pages count from 0, so steps[1] is the second one, a single step on from the
                // opening page.
                Assert.Same(game.Find<Tutorial>().steps[1], game.Find<Tutorial>().currentStepOj);
                break;
            case "new game":
                Assert.NotSame(board, game.Board);
                Assert.Equal(0, game.Record.score);
                break;
            case "game over popup":
                Assert.False(panel.ActiveInHierarchy);
                Assert.True(game.Find<Popup_GameOver>().GameObject.ActiveSelf);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(outcome), outcome, null);
        }

        // The "or" belongs to the pattern, so this reads as (settings or new game) and closed.
        // "new game" with Enter stays out, since its score is 0 by then and not 500.
        if (panelName is "settings" or "new game" && outcome == "closed")
        {
            Assert.False(BoardCreator.isPauseGame);
            Assert.Equal(rows, game.Rows());
            Assert.Equal(500, game.Record.score);
        }
    }

    [Fact]
    public void Over_the_settings_the_board_hears_no_key_and_escape_only_closes_them()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        var cursor = game.Find<KeyboardCursor>();
        var setting = game.OpenSettings();
        var rows = game.Rows();

        // The arrows walk the settings' buttons now; Space presses the one reached (the sound switch), not a block.
        game.Tap(Key.Down);
        // The second Down reaches the sound switch. Left must leave the focus there, or the Space
        // after it would not turn the sound off.
        game.Tap(Key.Down);
        game.Tap(Key.Left);
        game.Tap(Key.Space);
        Assert.False(cursor.IsShown);
        Assert.Equal(rows, game.Rows());
        Assert.False(setting.soundSetting!.IsOn);
        game.Tap(Key.Escape);
        Assert.False(setting.GameObject.ActiveSelf);
        Assert.False(cursor.IsShown);
        // The same key now does the opposite: with no panel left to close, Escape opens the
        // settings.
        game.Tap(Key.Escape);
        Assert.True(setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_keys_page_lists_every_shortcut_and_the_version_and_escape_goes_back_to_the_settings()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet);
        var setting = game.OpenSettings();
        game.Tap(setting.GameObject, "Keys");
        var page = game.Find<KeysPage>();
        Assert.True(page.GameObject.ActiveSelf);
        // The page hides the settings card while it shows, yet the settings object stays active;
        // this is why the first Escape below leads back to the card and it takes a second to close
        // the settings.
        Assert.False(page.settingsCard!.ActiveSelf);
        var texts = new List<string>();
        // Gathers the texts of an object and its descendants, depth first. It does not ask whether
        // an object is active, so hidden texts are gathered too.
        void Collect(Transform at)
        {
            if (at.GameObject.GetComponent<UIText>() is { } text)
            {
                texts.Add(text.Text);
            }

            foreach (var child in at.Children)
            {
                Collect(child);
            }
        }

        Collect(page.Transform);

        // Keys and Does are names in the catalogue, not the texts themselves. Contains on the list
        // wants a whole text to be equal, unlike the font licence check below, which looks for a
        // part of one.
        Assert.All(Shortcuts.All, s => Assert.Contains(Catalogue.English[s.Keys], texts));
        Assert.All(Shortcuts.All, s => Assert.Contains(Catalogue.English[s.Does], texts));
        Assert.Contains("Twofold " + TwofoldGame.Version, texts);
        Assert.Matches(@"^\d+\.\d+\.\d+$", TwofoldGame.Version);
        Assert.Contains(texts, t => t.Contains("SIL Open Font License", StringComparison.Ordinal));

        game.Tap(Key.Escape);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(page.settingsCard.ActiveSelf);
        Assert.True(setting.GameObject.ActiveSelf);
        game.Tap(Key.Escape);
        Assert.False(setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_the_loading_panel_shows_no_key_reaches_the_game_under_it()
    {
        // Boot leaves the loading scene in place, which this test needs: the game scene must be
        // loaded while the panel still covers it.
        using var game = GameDriver.Boot();
        game.RunUntil(() => game.Host.Scenes.IsLoaded(TwofoldGame.FirstScene) && game.Host.Scenes.FindFirst<KeyShortcuts>() is not null, 2, "the game scene under the panel");
        game.RunFor(0.1);
        // Makes sure the panel is still up. Were it gone already, the two taps below would reach
        // an ordinary game and prove nothing about the panel.
        Assert.True(game.Host.Scenes.IsLoaded(TwofoldGame.BootScene));
        game.Tap(Key.Escape);
        game.Tap(Key.Right);
        Assert.False(game.Find<Setting>().GameObject.ActiveSelf);
        Assert.False(game.Find<KeyboardCursor>().IsShown);

        // The counterpart: the same Escape opens the settings as soon as the boot scene is gone,
        // so the key was ignored before because of the panel.
        game.RunUntil(() => !game.Host.Scenes.IsLoaded(TwofoldGame.BootScene), 2, "the panel gone");
        game.Tap(Key.Escape);
        Assert.True(game.Find<Setting>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Leads the game to the named panel and returns its object for the checks on
    /// ActiveInHierarchy. It relies on the turns and rows the theory has set up.
    /// </summary>
    private static GameObject Open(GameDriver game, string panel)
    {
        switch (panel)
        {
            case "settings":
                return game.OpenSettings().GameObject;
            case "diamonds offer":
                game.Tap(game.HudControl("GetDiamonds"));
                return game.Find<Popup_WatchAdsGetCoin>().GameObject;
            case "how to play":
                game.Tap(Key.F1);
                return game.Find<Tutorial>().GameObject;
            case "new game":
                game.TapWithControl(Key.N);
                return game.Find<Popup_NewGame>().GameObject;
            case "greeting":
                game.Swipe((3, 0), HandState.SwipeLeft);
                game.RunUntil(() => game.Board.popupGreeting!.ActiveSelf, 2, "the greeting");
                return game.Board.popupGreeting!;
            case "rate":
                var rate = game.Find<Popup_RateApp>().GameObject;
                rate.SetActive(true);
                return rate;
            case "advert":
                // Adverts are reached through the continue offer, so this opens that first; Enter
                // then takes the offer and the card on screen is the panel to test.
                Open(game, "continue offer");
                game.Tap(Key.Enter);
                return Screen(game).OpenCard!.GameObject;
            default:
                // Names without a case of their own come after a game over. The swipe uses up the
                // last turn and the run waits up to 2 seconds for the game to end.
                game.Swipe((0, 5), HandState.SwipeDown);
                game.RunUntil(() => game.Board.IsGameOver, 2, "the game over");
                var offer = game.Find<Popup_Continue>();
                if (panel == "continue offer, late")
                {
                    // The decline button appears NoThanksAt seconds into the offer; the 2 seconds
                    // on top are slack before the wait fails.
                    game.RunUntil(() => offer.btn_noThanks!.ActiveSelf, Popup_Continue.NoThanksAt + 2, "the decline button");
                }
                else if (panel == "game over popup")
                {
                    // Skip turns the offer down in code, so the test need not wait for the decline
                    // button.
                    offer.Skip();
                    return game.Find<Popup_GameOver>().GameObject;
                }

                return offer.GameObject;
        }
    }

    private static Platform.Ads.Views.HouseAdScreen Screen(GameDriver game) => GamePlatform.Of(game.Host).Ads!.Screen!;
}
