/*
 * Builds the list of saved replays as a card that takes the statistics card's place, and returns
 * its page component. A fixed set of rows is made once, and the page reuses them for whichever
 * replays it shows, with a pager under them and a note for an empty list. The component gets the
 * rows, labels and watch buttons in parallel lists, where one index means one row. The card is
 * left inactive, so the caller must open it through the page.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Replays;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The replays page of the statistics, at the statistics card's size, in its place.</summary>
internal static class ReplaysPageBuild
{
    /// <summary>
    /// Replays shown at a time; the pager's place is worked out from it, so adding rows moves the
    /// pager down towards Back.
    /// </summary>
    public const int Rows = 8;
    private const float RowStep = 130f;

    public static ReplaysPage Page(Transform shade, RectTransform statisticsCard)
    {
        // Takes the size and height the statistics card has at this moment, so that card must be
        // laid out first.
        var card = Card(shade, statisticsCard.SizeDelta, statisticsCard.AnchoredPosition.Y);
        card.GameObject.Name = "ReplaysCard";
        var page = card.GameObject.AddComponent<ReplaysPage>();
        // The field is shared with other pages; here it holds the statistics card, the one to
        // return to.
        page.settingsCard = statisticsCard.GameObject;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -100f), new Vector2(760f, 110f), Strings.Replays_Button, 84f, Palette.TextLight);
        Label(card.Transform, "Explain", TopCentre, new Vector2(0, -180f), new Vector2(760f, 50f), Strings.Replays_Explain, 38f, Palette.TextMuted);
        for (var i = 0; i < Rows; i++)
        {
            // Rows are 112 high at steps of 130, so 18 stays free between them: row 0 is centred
            // at -290 and row 7 at -1200.
            var row = Rect(card.Transform, $"Replay {i}", TopCentre, new Vector2(0, -290f - (i * RowStep)), new Vector2(740f, 112f));
            Image(row, UiArt.Panel(740, 112), new Color(0.78f, 0.82f, 1f, 1f));
            page.rows.Add(row.GameObject);
            var label = Text(row.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(260f, 2f), new Vector2(480f, 60f), "", 40f, Palette.TextLight);
            label.Align = TextAlign.Left;
            page.labels.Add(label);
            var watch = Button(row.Transform, "Watch", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, 84f), UiArt.Button(190, 84, Palette.Accent), Strings.Replays_Watch, Palette.TextDark);
            // A for loop has a single i for all its turns, so handlers capturing it would all see
            // 8 after the loop. The copy keeps 0 to 7; it is the row on the page, not the replay's
            // place in the whole list.
            var at = i;
            watch.Clicked += () => page.Watch(at);
            page.watchButtons.Add(watch);
        }

        // With 8 rows this is -290 - 1040 - 20 = -1350, one step below the last row and 20 more.
        var pager = Rect(card.Transform, "Pager", TopCentre, new Vector2(0, -290f - (Rows * RowStep) - 20f), new Vector2(740f, 90f));
        page.pager = pager.GameObject;
        page.pageText = Text(pager.Transform, "Page", Centre, Vector2.Zero, new Vector2(300f, 60f), "", 36f, Palette.TextMuted);
        page.newerButton = Button(pager.Transform, "Newer", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(220f, 84f), UiArt.Button(220, 84, Palette.Secondary), Strings.Replays_Newer, Palette.TextLight);
        page.newerButton.Clicked += page.Newer;
        page.olderButton = Button(pager.Transform, "Older", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(220f, 84f), UiArt.Button(220, 84, Palette.Secondary), Strings.Replays_Older, Palette.TextLight);
        page.olderButton.Clicked += page.Older;
        // The note lies over the second row, centred at -420, so it and the rows would overlap if
        // shown together.
        page.emptyNote = Label(card.Transform, "Empty", TopCentre, new Vector2(0, -400f), new Vector2(740f, 60f), Strings.Replays_Empty, 44f, Palette.TextMuted);
        var back = Button(card.Transform, "Back", BottomCentre, new Vector2(0, 120f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), Strings.Common_Back, Palette.TextDark);
        back.Clicked += page.Back;
        // With a watch button in each row there is no single main button to name, so only Back is
        // given.
        PanelKeys.On(card.GameObject, null, back);
        card.GameObject.SetActive(false);
        return page;
    }
}
