/*
 * Builds the two buttons on the settings card that lead to the daily board and to the shared
 * board, with the hidden page behind each. Row makes both pages first, because the buttons' clicks
 * are wired to the pages' own Open methods. Each page starts as a card from Page, gets a component
 * whose fields are pointed at the texts and buttons it works with, and ends inactive. Dates, codes
 * and messages start as empty texts here; filling them is left to the components.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Daily;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Replays;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// The settings' row of other boards: "Daily board" and "Share a board", each a page that takes the
/// settings card's place, at its size.
/// </summary>
internal static class PlayPagesBuild
{
    /// <summary>
    /// Two buttons of 315, each 5 away from the middle, make a row 640 wide: the centres fall at
    /// -162.5 and 162.5, so the left one runs from -320 to -5 and the right one from 5 to 320.
    /// </summary>
    private const float ButtonWidth = 315f;
    private const float RowHeight = 130f;

    public static void Row(Transform shade, RectTransform settingsCard, Setting setting, float y)
    {
        // Both pages hang from the shade beside the settings card, not inside it, so they can be
        // shown while that card is hidden.
        var daily = DailyPage(shade, settingsCard, setting);
        var share = SharePage(shade, settingsCard);
        var card = settingsCard.Transform;
        var left = Button(card, "DailyBoard", TopCentre, new Vector2(-(ButtonWidth / 2f) - 5f, y), new Vector2(ButtonWidth, RowHeight), UiArt.Button((int)ButtonWidth, (int)RowHeight, Palette.Gold), Strings.Daily_Button, Palette.TextDark);
        var caption = Caption(left);
        // The caption moves up by 16 so that the date, centred 30 below the button's middle, fits
        // under it within the height of 130.
        caption.FontSize = 44f;
        caption.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 16f);
        var date = Text(left.Transform, "Date", Centre, new Vector2(0, -30f), new Vector2(ButtonWidth - 40f, 40f), "", 32f, Palette.TextDark);
        // The date is left empty above and handed to this component, so the button needs no text
        // from the page it opens.
        left.GameObject.AddComponent<DailyButtonDate>().text = date;
        left.Clicked += daily.Open;
        var right = Button(card, "ShareBoard", TopCentre, new Vector2((ButtonWidth / 2f) + 5f, y), new Vector2(ButtonWidth, RowHeight), UiArt.Button((int)ButtonWidth, (int)RowHeight, Palette.Secondary), Strings.Share_Button, Palette.TextLight);
        Caption(right).FontSize = 44f;
        right.Clicked += share.Open;
    }

    private static DailyPage DailyPage(Transform shade, RectTransform settingsCard, Setting setting)
    {
        // The title reuses the key of the button that opens the page, so the two read the same in
        // each language.
        var card = Page(shade, settingsCard, "DailyCard", Strings.Daily_Button);
        var page = card.GameObject.AddComponent<DailyPage>();
        // The page holds the card it replaces as well as its own, since only one of the two should
        // fill this place at a time.
        page.settingsCard = settingsCard.GameObject;
        page.settings = setting;
        Label(card.Transform, "Explain", TopCentre, new Vector2(0, -190f), new Vector2(740f, 110f), Strings.Daily_Explain, 40f, Palette.TextMuted);
        var panel = Rect(card.Transform, "Today", TopCentre, new Vector2(0, -420f), new Vector2(720f, 300f));
        Image(panel, UiArt.Panel(720, 300), new Color(0.78f, 0.82f, 1f, 1f));
        page.dateText = Text(panel.Transform, "Date", TopCentre, new Vector2(0, -70f), new Vector2(680f, 80f), "", 64f, Palette.Gold);
        page.statusText = Text(panel.Transform, "Status", TopCentre, new Vector2(0, -160f), new Vector2(680f, 60f), "", 46f, Palette.TextLight);
        page.streakText = Text(panel.Transform, "Streak", TopCentre, new Vector2(0, -235f), new Vector2(680f, 56f), "", 40f, Palette.TextMuted);
        var play = Button(card.Transform, "PlayToday", TopCentre, new Vector2(0, -700f), new Vector2(640f, 150f), UiArt.PrimaryButton(640, 150), Strings.Daily_PlayToday, Palette.TextDark);
        // The caption is handed over apart from the button, so the page can reword it without
        // knowing how a button is built.
        page.playCaption = Caption(play);
        page.playButton = play;
        play.Clicked += page.PlayToday;
        page.backToGame = Button(card.Transform, "BackToGame", TopCentre, new Vector2(0, -860f), new Vector2(640f, 120f), UiArt.Button(640, 120, Palette.Secondary), Strings.Daily_BackToGame, Palette.TextLight);
        page.backToGame.Clicked += page.BackToGame;
        DailyChartBuild.Chart(card.Transform, Strings.Daily_Chart, new Vector2(0, -1110f), new Vector2(720f, 300f), 140f);
        var back = Back(card, page);
        PanelKeys.On(card.GameObject, play, back);
        card.GameObject.SetActive(false);
        return page;
    }

    private static SharePage SharePage(Transform shade, RectTransform settingsCard)
    {
        // Offsets below are fixed and count down from the card's top, while Back counts up from
        // its bottom. The card's height comes from the settings card, so a shorter settings card
        // would bring the play button and Back together.
        var card = Page(shade, settingsCard, "ShareCard", Strings.Share_Button);
        var page = card.GameObject.AddComponent<SharePage>();
        page.settingsCard = settingsCard.GameObject;
        Label(card.Transform, "ThisCaption", TopCentre, new Vector2(0, -200f), new Vector2(740f, 50f), Strings.Share_ThisCode, 36f, Palette.TextMuted);
        page.codeText = Text(card.Transform, "Code", TopCentre, new Vector2(0, -280f), new Vector2(740f, 100f), "", 84f, Palette.Gold);
        page.copyButton = Button(card.Transform, "Copy", TopCentre, new Vector2(0, -410f), new Vector2(480f, 120f), UiArt.Button(480, 120, Palette.Secondary), Strings.Share_Copy, Palette.TextLight);
        page.copyButton.Clicked += page.Copy;
        Label(card.Transform, "OtherCaption", TopCentre, new Vector2(0, -560f), new Vector2(740f, 50f), Strings.Share_Friend, 36f, Palette.TextMuted);
        var paste = Button(card.Transform, "Paste", TopCentre, new Vector2(0, -650f), new Vector2(480f, 120f), UiArt.Button(480, 120, Palette.Secondary), Strings.Share_Paste, Palette.TextLight);
        paste.Clicked += page.Paste;
        // The pasted code and the message under it are separate texts, so a message can appear
        // without replacing the code.
        page.pastedText = Text(card.Transform, "Pasted", TopCentre, new Vector2(0, -770f), new Vector2(740f, 90f), "", 72f, Palette.TextLight);
        page.messageText = Text(card.Transform, "Message", TopCentre, new Vector2(0, -850f), new Vector2(760f, 56f), "", 38f, Palette.TextMuted);
        page.playButton = Button(card.Transform, "PlayShared", TopCentre, new Vector2(0, -980f), new Vector2(640f, 150f), UiArt.PrimaryButton(640, 150), Strings.Share_Play, Palette.TextDark);
        page.playButton.Clicked += page.PlayPasted;
        var back = Back(card, page);
        PanelKeys.On(card.GameObject, page.playButton, back);
        // Hidden only once its fields and clicks are wired; the row's button brings it up through
        // Open.
        card.GameObject.SetActive(false);
        return page;
    }

    private static RectTransform Page(Transform shade, RectTransform settingsCard, string name, string titleKey)
    {
        // Size and vertical offset are read once, at build time: the settings card must already
        // have its final size, and a later change to it doesn't reach the page.
        var card = Card(shade, settingsCard.SizeDelta, settingsCard.AnchoredPosition.Y);
        card.GameObject.Name = name;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -100f), new Vector2(760f, 110f), titleKey, 84f, Palette.TextLight);
        return card;
    }

    /// <summary>
    /// Takes the base type so that both pages share one button, placed alike and wired to the
    /// page's own Back.
    /// </summary>
    private static UIButton Back(RectTransform card, SettingsPage page)
    {
        var back = Button(card.Transform, "Back", BottomCentre, new Vector2(0, 120f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), Strings.Common_Back, Palette.TextDark);
        back.Clicked += page.Back;
        return back;
    }

    /// <summary>
    /// Relies on a button's caption being its first child; text added later, such as the date on
    /// the daily button, comes after it and doesn't disturb the lookup.
    /// </summary>
    private static UIText Caption(UIButton button) => button.Transform.Children[0].GameObject.GetComponent<UIText>()!;
}
