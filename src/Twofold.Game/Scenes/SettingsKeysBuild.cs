/*
 * Builds the keyboard button on the settings card and the shortcuts page that it opens. Build
 * makes the page first, already hidden, because the button's click is bound to that page's Open.
 * The page sits under the given shade and keeps the settings card's object, and its height follows
 * the number of entries in Shortcuts.All. Offsets hang from the top centre, so they grow more
 * negative down the page.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// The settings' keys and about: a keyboard control at the top right of the settings card, and the
/// page it opens in the card's place, listing every shortcut, the game's version and the font's licence.
/// </summary>
internal static class SettingsKeysBuild
{
    private const float Width = 860f;
    private const float RowStep = 84f;
    private const float FirstRow = -220f;

    public static KeysPage Build(Transform shade, RectTransform card)
    {
        var page = Page(shade, card.GameObject);
        var open = IconButton(card.Transform, "Keys", TopCentre, new Vector2(318f, -106f), new Vector2(104f, 104f), UiArt.Button(104, 104, Palette.Secondary), PopupArt.Keyboard, 0.72f);
        open.Clicked += page.Open;
        return page;
    }

    private static KeysPage Page(Transform shade, GameObject settingsCard)
    {
        var rows = Shortcuts.All.Count;
        // Lies below the last row, so each added shortcut lengthens the page. With 5 rows this is
        // -220 - 420 - 30 = -670, and the height becomes 670 + 110 + 260 = 1040, which leaves room
        // for the two about lines and the back button.
        var aboutY = FirstRow - (rows * RowStep) - 30f;
        var height = -aboutY + 110f + 260f;
        var card = Rect(shade, "KeysPage", Centre, new Vector2(0, 20f), new Vector2(Width, height));
        Image(card, UiArt.Panel((int)Width, (int)height), Color.White);
        var page = card.GameObject.AddComponent<KeysPage>();
        page.settingsCard = settingsCard;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -100f), new Vector2(800f, 100f), Strings.Keys_Title, 76f, Palette.TextLight);

        for (var i = 0; i < rows; i++)
        {
            var (keys, does) = Shortcuts.All[i];
            var y = FirstRow - (i * RowStep);
            // The chip spans -370 to -140 across and the description -130 to 410, inside the
            // card's half width of 430. Only 10 units part them, so widening one means moving the
            // other.
            var chip = Rect(card.Transform, $"Key {keys}", TopCentre, new Vector2(-255f, y), new Vector2(230f, 68f));
            Image(chip, UiArt.Panel(230, 68), new Color(0.62f, 0.7f, 1f, 1f));
            // Label takes a catalogue key and passes it to Say, so both strings of a shortcut have
            // to be keys, not finished text.
            Label(chip.Transform, "Caption", Centre, new Vector2(0, 4f), new Vector2(220f, 60f), keys, 36f, Palette.TextLight);
            var line = Label(card.Transform, $"Does {keys}", TopCentre, new Vector2(140f, y), new Vector2(540f, 60f), does, 36f, Palette.TextLight);
            line.Align = TextAlign.Left;
        }

        Text(card.Transform, "Version", TopCentre, new Vector2(0, aboutY - 30f), new Vector2(800f, 50f), "", 38f, Palette.TextMuted).Say(Strings.Keys_Version, TwofoldGame.Version);
        Label(card.Transform, "Font", TopCentre, new Vector2(0, aboutY - 80f), new Vector2(800f, 50f), Strings.Keys_Font, 34f, Palette.TextMuted);

        var back = Button(card.Transform, "Back", BottomCentre, new Vector2(0, 110f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), Strings.Common_Back, Palette.TextDark);
        back.Clicked += page.Back;
        PanelKeys.On(card.GameObject, back, back);
        card.GameObject.SetActive(false);
        return page;
    }
}
