/*
 * Builds the two popups that end a game and links them, so that the continue offer can lead on to
 * the game-over popup. GameOver is the entry: it makes both under the HUD, stores the second in
 * the first and returns the offer's object. Each popup is a shade with a card on it, whose
 * component receives the texts, images and buttons it will drive, and each is left inactive. The
 * offer also receives a delegate to Arrange, which switches its button row between one wide button
 * and two narrow ones.
 */
using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The end of a game: the continue offer, which is the board's game-over panel, and the game-over popup after it.</summary>
internal static class PopupsBuild
{
    /// <summary>Seconds the continue offer counts down.</summary>
    public const int ContinueSeconds = 5;

    /// <summary>
    /// Widths of the continue button alone and when it shares the row. Side by side, two buttons of
    /// 330 centred at -190 and 190 run from -355 to -25 and from 25 to 355, which leaves a gap of
    /// 50 and fits the card's 820.
    /// </summary>
    private const float WideWidth = 640f;
    private const float BesideWidth = 330f;
    private const float BesideX = 190f;
    private const float CaptionWidth = 250f;
    private const float BesideCaptionWidth = 150f;
    private const float PriceWidth = 110f;

    private static readonly Vector2 CardSize = new(820f, 1120f);

    // The video's continue takes the whole row alone, or the left of it with the diamonds' on the right;
    // the line over them names what the buttons offer, so the narrow one need only say "Video".
    private static void Arrange(UIButton play, UIText offer, bool beside)
    {
        // The caption is the button's first child, and gets a text key here, not finished text.
        play.Transform.Children[0].GameObject.GetComponent<UIText>()!.Say(beside ? Strings.Continue_Video : Strings.Common_Continue);
        var rect = play.GetComponent<RectTransform>()!;
        var width = beside ? BesideWidth : WideWidth;
        // Only the horizontal place and the width change; the vertical place and the height stay
        // as the button was built.
        rect.AnchoredPosition = new Vector2(beside ? -BesideX : 0f, rect.AnchoredPosition.Y);
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        // The face is asked for again at the new size, since the one for 640 would be squeezed at
        // 330.
        play.GetComponent<UIImage>()!.Sprite = UiArt.PrimaryButton((int)width, (int)rect.SizeDelta.Y);
        // Icon and caption are fitted last, to the button's new width and with the caption room
        // that belongs to the layout.
        FitIconCaption(play, width, beside ? BesideCaptionWidth : CaptionWidth);
        offer.Say(beside ? Strings.Continue_OfferOrDiamonds : Strings.Continue_Offer);
    }

    /// <summary>Both popups, hidden; returns the continue offer's object, the board's game-over panel.</summary>
    public static GameObject GameOver(Transform hud, RuleSet rules)
    {
        var over = GameOverPopup(hud);
        var offer = ContinueOffer(hud, rules);
        // The offer needs this link to reach the second popup, as the caller is given only the
        // offer's object.
        offer.popup_gameOver = over.GameObject;
        return offer.GameObject;
    }

    private static Popup_Continue ContinueOffer(Transform hud, RuleSet rules)
    {
        var (shade, group) = Shade(hud, "Popup_Continue");
        var offer = shade.GameObject.AddComponent<Popup_Continue>();
        // The component counts from its own copy of the seconds. The starting text "5" further
        // down is written by hand, so a change to ContinueSeconds needs that text changed too.
        offer.timeCooldown = ContinueSeconds;
        offer.group = group;
        var card = Card(shade.Transform, CardSize, 60f);
        offer.card = card.Transform;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(760f, 110f), Strings.Continue_Title, 80f, Palette.TextLight);
        var offerText = Label(card.Transform, "Offer", TopCentre, new Vector2(0, -205f), new Vector2(760f, 60f), Strings.Continue_Offer, 44f, Palette.TextMuted);
        // Moves and clears come from the rules as arguments of the translated sentence, so a game
        // with other rules promises its own numbers.
        Text(card.Transform, "Reward", TopCentre, new Vector2(0, -262f), new Vector2(760f, 60f), "", 44f, Palette.TextMuted).Say(Strings.Continue_Reward, rules.MaxMoves, rules.ContinueClears);

        var clock = Rect(card.Transform, "Countdown", Centre, new Vector2(0, 50f), new Vector2(330f, 330f));
        Image(clock, AdArt.CountdownTrack, Color.White);
        // The gold ring lies over a full track of the same size, so whatever part the radial fill
        // leaves undrawn shows the track.
        var ring = Image(Rect(clock.Transform, "Ring", Centre, Vector2.Zero, new Vector2(330f, 330f)), AdArt.CountdownRing, Palette.Gold);
        ring.Fill = FillMethod.Radial;
        offer.ring = ring;
        offer.cooldownText = Text(clock.Transform, "Seconds", Centre, new Vector2(0, 4f), new Vector2(300f, 200f), "5", 170f, Palette.TextLight);

        // Starts in the wide layout, the same state that Arrange gives when beside is false.
        var play = IconCaptionButton(card.Transform, "Continue", BottomCentre, new Vector2(0, 290f), new Vector2(WideWidth, 150f), UiArt.PrimaryButton((int)WideWidth, 150), PopupArt.Play, Strings.Common_Continue, Palette.TextDark, CaptionWidth);
        play.Clicked += offer.Continue;
        var pay = IconCaptionButton(card.Transform, "ContinueForDiamonds", BottomCentre, new Vector2(BesideX, 290f), new Vector2(BesideWidth, 150f), UiArt.Button((int)BesideWidth, 150, Palette.Secondary), UiArt.Diamond, "", Palette.TextLight, PriceWidth);
        // The price is a bare figure with no translation key, so it is set as plain text, in
        // invariant digits.
        pay.Transform.Children[0].GameObject.GetComponent<UIText>()!.SayPlain(rules.ContinueDiamonds.ToString(CultureInfo.InvariantCulture));
        pay.Clicked += offer.ContinueWithDiamonds;
        // The diamond button already stands at its place on the right, which the wide button
        // overlaps, so it stays hidden until the row is shared.
        pay.GameObject.SetActive(false);
        offer.diamondButton = pay.GameObject;
        // The closure keeps the button and the offer line out of the component. Arrange doesn't
        // show or hide the diamond button: whoever calls this with true must also activate
        // diamondButton, and with false must hide it.
        offer.arrange = beside => Arrange(play, offerText, beside);
        var decline = Button(card.Transform, "NoThanks", BottomCentre, new Vector2(0, 120f), new Vector2(420f, 110f), UiArt.Button(420, 110, Palette.PanelBottom.Shade(-0.25f)), Strings.Continue_NoThanks, Palette.TextMuted);
        decline.Clicked += offer.Skip;
        offer.btn_noThanks = decline.GameObject;
        PanelKeys.On(shade.GameObject, play, decline);
        shade.GameObject.SetActive(false);
        return offer;
    }

    private static Popup_GameOver GameOverPopup(Transform hud)
    {
        var (shade, group) = Shade(hud, "Popup_GameOver");
        var popup = shade.GameObject.AddComponent<Popup_GameOver>();
        popup.group = group;
        // Same size and offset as the offer's card, so the second popup appears exactly where the
        // first one stood.
        var card = Card(shade.Transform, CardSize, 60f);
        popup.card = card.Transform;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(760f, 110f), Strings.GameOver_Title, 84f, Palette.TextLight);

        // The caption over the score is the verdict: "Score", or "New Best" on a flat gold badge between
        // two stars when this game set one. Flat and square-cornered, it reads as a label, not a button.
        // The caption stands between the stars, with room for the longer languages' "New Best".
        var verdict = Rect(card.Transform, "Verdict", TopCentre, new Vector2(0, -250f), new Vector2(560f, 84f));
        // The stars are children of the badge, so hiding this one object hides all three. The
        // caption below is the badge's sibling and stays visible for a plain "Score".
        var badge = Rect(verdict.Transform, "Badge", Centre, Vector2.Zero, new Vector2(560f, 84f));
        Image(badge, PopupArt.Badge(560, 84), Color.White);
        Image(Rect(badge.Transform, "StarLeft", new Vector2(0f, 0.5f), new Vector2(46f, 2f), new Vector2(54f, 54f)), PopupArt.StarLit, Color.White);
        Image(Rect(badge.Transform, "StarRight", new Vector2(1f, 0.5f), new Vector2(-46f, 2f), new Vector2(54f, 54f)), PopupArt.StarLit, Color.White);
        popup.newBestPill = badge.GameObject;
        // The stars' inner edges are 73 in from the badge's ends, at -207 and 207 from its middle;
        // a caption 400 wide ends at 200 on either side and so clears them by 7.
        popup.newScoreText = Label(verdict.Transform, "Caption", Centre, new Vector2(0, 4f), new Vector2(400f, 84f), Strings.GameOver_Score, 52f, Palette.TextMuted);
        popup.scoreText = Text(card.Transform, "Score", TopCentre, new Vector2(0, -390f), new Vector2(760f, 170f), "0", 170f, Palette.Gold);
        Label(card.Transform, "BestCaption", TopCentre, new Vector2(0, -540f), new Vector2(760f, 60f), Strings.Hud_Best, 44f, Palette.TextMuted);
        popup.bestText = Text(card.Transform, "Best", TopCentre, new Vector2(0, -615f), new Vector2(760f, 90f), "0", 80f, Palette.TextLight);
        var line = StatisticsBuild.GameOverLine(card.Transform, -750f);
        var restart = Button(card.Transform, "Restart", BottomCentre, new Vector2(0, 150f), new Vector2(600f, 150f), UiArt.PrimaryButton(600, 150), Strings.Common_NewGame, Palette.TextDark);
        // The statistics line is built before the restart button, so the button's caption, its
        // first child, is handed to it afterwards.
        line.restartCaption = restart.Transform.Children[0].GameObject.GetComponent<UIText>();
        restart.Clicked += popup.Restart;
        // There is a single button here, so no second one is given for leaving the popup.
        PanelKeys.On(shade.GameObject, restart, null);
        shade.GameObject.SetActive(false);
        return popup;
    }
}
