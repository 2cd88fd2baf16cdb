/*
 * Builds the language row on the settings card and a second card listing the languages, which
 * takes the settings card's place. Clicking the row calls the page's Open, a language button calls
 * Choose with its language, and Back calls Back. The page component holds the settings card and
 * the two button looks it needs for this.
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

/// <summary>The settings' language row, which names the language spoken now, and the page of languages it opens in the card's place.</summary>
internal static class LanguageBuild
{
    private const float ButtonWidth = 600f;
    private const float ButtonHeight = 104f;
    /// <summary>
    /// Centre of the first button below the card's top: its upper edge is at 184, clear of the
    /// title, which ends at 155.
    /// </summary>
    private const float FirstButton = -236f;
    /// <summary>
    /// With buttons 104 high this leaves 16 between them; the third sits at -236 - 240 = -476.
    /// </summary>
    private const float ButtonStep = 120f;

    public static LanguagePage Row(Transform shade, RectTransform card, float y)
    {
        // The page comes first because the row's click handler needs it.
        var page = Page(shade, card);
        var row = Rect(card.Transform, "Language", TopCentre, new Vector2(0, y), new Vector2(700f, 130f));
        Image(row, UiArt.Panel(700, 130), new Color(0.78f, 0.82f, 1f, 1f)).RaycastTarget = true;
        row.GameObject.AddComponent<UIButton>().Clicked += page.Open;
        Image(Rect(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(76f, 76f)), MenuIcons.Globe, Palette.TextLight);
        Label(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(250f, 2f), new Vector2(220f, 80f), Strings.Settings_Language, 46f, Palette.TextLight).Align = TextAlign.Left;

        var value = Rect(row.Transform, "Spoken", new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(300f, 92f));
        Image(value, UiArt.Button(300, 92, Palette.Secondary), Color.White);
        // Given as a function, so the name is taken from the language in use when the text is
        // worked out, not fixed at build time.
        Text(value.Transform, "Name", Centre, new Vector2(0, 2f), new Vector2(270f, 80f), "", 38f, Palette.TextLight).Say(t => t.Language.NativeName);
        return page;
    }

    private static LanguagePage Page(Transform shade, RectTransform settingsCard)
    {
        // Size and height on the screen are copied from the settings card, so the two cards cover
        // the same spot.
        var card = Card(shade, settingsCard.SizeDelta, settingsCard.AnchoredPosition.Y);
        card.GameObject.Name = "LanguageCard";
        var page = card.GameObject.AddComponent<LanguagePage>();
        page.settingsCard = settingsCard.GameObject;
        page.litFace = UiArt.PrimaryButton((int)ButtonWidth, (int)ButtonHeight);
        page.dimFace = UiArt.Button((int)ButtonWidth, (int)ButtonHeight, Palette.Secondary);
        page.litInk = Palette.TextDark;
        page.dimInk = Palette.TextLight;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -100f), new Vector2(760f, 110f), Strings.Settings_Language, 84f, Palette.TextLight);

        // Buttons follow the order of GameLanguages.All, and page.buttons keeps that order, so an
        // index means the same in both. The list does not adapt to the card: when adding a
        // language, check that the last button stays above Back, whose top is 175 from the card's
        // bottom.
        for (var i = 0; i < GameLanguages.All.Count; i++)
        {
            var language = GameLanguages.All[i];
            var at = new Vector2(0, FirstButton - (i * ButtonStep));
            // Every button starts with the dim face; marking the chosen one is left to the page.
            var button = Button(card.Transform, language.Code, TopCentre, at, new Vector2(ButtonWidth, ButtonHeight), page.dimFace, "", Palette.TextLight);

            // Each language in its own name, whatever is spoken now.
            button.Transform.Children[0].GameObject.GetComponent<UIText>()!.Text = language.NativeName;
            button.Clicked += () => page.Choose(language);
            page.buttons.Add(button);
        }

        var back = Button(card.Transform, "Back", BottomCentre, new Vector2(0, 110f), new Vector2(480f, 130f), UiArt.PrimaryButton(480, 130), Strings.Common_Back, Palette.TextDark);
        back.Clicked += page.Back;
        PanelKeys.On(card.GameObject, back, back);
        card.GameObject.SetActive(false);
        return page;
    }
}
