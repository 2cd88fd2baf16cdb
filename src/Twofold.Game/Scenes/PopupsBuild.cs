using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The end of a game: the continue offer, which is the board's game-over panel, and the game-over popup after it.</summary>
internal static class PopupsBuild
{
    /// <summary>Seconds the continue offer counts down.</summary>
    public const int ContinueSeconds = 5;

    /// <summary>What the offer says over the video's continue alone, and with the diamonds' beside it.</summary>
    public const string AdvertOffer = "Watch a short video to play on:";
    public const string AdvertOrDiamondsOffer = "Play on for a short video or diamonds:";

    private const float BesideWidth = 330f;
    private const float BesideX = 190f;

    private static readonly Vector2 CardSize = new(820f, 1120f);

    /// <summary>What a continue gives back, with the value it clears said as blocks, so it cannot read as moves.</summary>
    public static string RewardLine(RuleSet rules) =>
        string.Create(CultureInfo.InvariantCulture, $"{rules.MaxMoves} moves back, every block of {rules.ContinueClears} removed");

    // The video's continue takes the whole row alone, or the left of it with the diamonds' on the right.
    private static void Arrange(UIButton play, UIText offer, bool beside)
    {
        var rect = play.GetComponent<RectTransform>()!;
        var width = beside ? BesideWidth : 640f;
        rect.AnchoredPosition = new Vector2(beside ? -BesideX : 0f, rect.AnchoredPosition.Y);
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        play.GetComponent<UIImage>()!.Sprite = UiArt.PrimaryButton((int)width, (int)rect.SizeDelta.Y);
        offer.Text = beside ? AdvertOrDiamondsOffer : AdvertOffer;
    }

    /// <summary>Both popups, hidden; returns the continue offer's object, the board's game-over panel.</summary>
    public static GameObject GameOver(Transform hud, RuleSet rules)
    {
        var over = GameOverPopup(hud);
        var offer = ContinueOffer(hud, rules);
        offer.popup_gameOver = over.GameObject;
        return offer.GameObject;
    }

    private static Popup_Continue ContinueOffer(Transform hud, RuleSet rules)
    {
        var (shade, group) = Shade(hud, "Popup_Continue");
        var offer = shade.GameObject.AddComponent<Popup_Continue>();
        offer.timeCooldown = ContinueSeconds;
        offer.group = group;
        var card = Card(shade.Transform, CardSize, 60f);
        offer.card = card.Transform;
        Text(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(760f, 110f), "Out of moves!", 80f, Palette.TextLight);
        var offerText = Text(card.Transform, "Offer", TopCentre, new Vector2(0, -205f), new Vector2(760f, 60f), AdvertOffer, 44f, Palette.TextMuted);
        Text(card.Transform, "Reward", TopCentre, new Vector2(0, -262f), new Vector2(760f, 60f), RewardLine(rules), 44f, Palette.TextMuted);

        var clock = Rect(card.Transform, "Countdown", Centre, new Vector2(0, 50f), new Vector2(330f, 330f));
        Image(clock, AdArt.CountdownTrack, Color.White);
        var ring = Image(Rect(clock.Transform, "Ring", Centre, Vector2.Zero, new Vector2(330f, 330f)), AdArt.CountdownRing, Palette.Gold);
        ring.Fill = FillMethod.Radial;
        offer.ring = ring;
        offer.cooldownText = Text(clock.Transform, "Seconds", Centre, new Vector2(0, 4f), new Vector2(300f, 200f), "5", 170f, Palette.TextLight);

        var play = IconCaptionButton(card.Transform, "Continue", BottomCentre, new Vector2(0, 290f), new Vector2(640f, 150f), UiArt.PrimaryButton(640, 150), PopupArt.Play, "Continue", Palette.TextDark, 250f);
        play.Clicked += offer.Continue;
        var pay = IconCaptionButton(card.Transform, "ContinueForDiamonds", BottomCentre, new Vector2(BesideX, 290f), new Vector2(BesideWidth, 150f), UiArt.Button((int)BesideWidth, 150, Palette.Secondary), UiArt.Diamond, rules.ContinueDiamonds.ToString(CultureInfo.InvariantCulture), Palette.TextLight, 120f);
        pay.Clicked += offer.ContinueWithDiamonds;
        pay.GameObject.SetActive(false);
        offer.diamondButton = pay.GameObject;
        offer.arrange = beside => Arrange(play, offerText, beside);
        var decline = Button(card.Transform, "NoThanks", BottomCentre, new Vector2(0, 120f), new Vector2(420f, 110f), UiArt.Button(420, 110, Palette.PanelBottom.Shade(-0.25f)), "No thanks", Palette.TextMuted);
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
        var card = Card(shade.Transform, CardSize, 60f);
        popup.card = card.Transform;
        Text(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(760f, 110f), "Game over", 84f, Palette.TextLight);

        // The caption over the score is the verdict: "Score", or "New Best" on a flat gold badge between
        // two stars when this game set one. Flat and square-cornered, it reads as a label, not a button.
        var verdict = Rect(card.Transform, "Verdict", TopCentre, new Vector2(0, -250f), new Vector2(440f, 84f));
        var badge = Rect(verdict.Transform, "Badge", Centre, Vector2.Zero, new Vector2(440f, 84f));
        Image(badge, PopupArt.Badge(440, 84), Color.White);
        Image(Rect(badge.Transform, "StarLeft", new Vector2(0f, 0.5f), new Vector2(46f, 2f), new Vector2(54f, 54f)), PopupArt.StarLit, Color.White);
        Image(Rect(badge.Transform, "StarRight", new Vector2(1f, 0.5f), new Vector2(-46f, 2f), new Vector2(54f, 54f)), PopupArt.StarLit, Color.White);
        popup.newBestPill = badge.GameObject;
        popup.newScoreText = Text(verdict.Transform, "Caption", Centre, new Vector2(0, 4f), new Vector2(440f, 84f), Popup_GameOver.ScoreCaption, 52f, Palette.TextMuted);
        popup.scoreText = Text(card.Transform, "Score", TopCentre, new Vector2(0, -390f), new Vector2(760f, 170f), "0", 170f, Palette.Gold);
        Text(card.Transform, "BestCaption", TopCentre, new Vector2(0, -540f), new Vector2(760f, 60f), "BEST", 44f, Palette.TextMuted);
        popup.bestText = Text(card.Transform, "Best", TopCentre, new Vector2(0, -615f), new Vector2(760f, 90f), "0", 80f, Palette.TextLight);
        StatisticsBuild.GameOverLine(card.Transform, -750f);
        var restart = Button(card.Transform, "Restart", BottomCentre, new Vector2(0, 150f), new Vector2(600f, 150f), UiArt.PrimaryButton(600, 150), "New game", Palette.TextDark);
        restart.Clicked += popup.Restart;
        PanelKeys.On(shade.GameObject, restart, null);
        shade.GameObject.SetActive(false);
        return popup;
    }
}
