using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Platform.Ads.Views;

/// <summary>Lays out the two full-window cards on the advert canvas. Every card says plainly whose advert it is.</summary>
internal static class AdCardBuild
{
    private const int CardWidth = 940;

    // The interstitial has no skip row below its main button, so it is shorter.
    private const int RewardedHeight = 1640;
    /// <summary>
    /// Upper content is placed from the top edge and the main button from the bottom, so the height
    /// sets the gap between them. The status line ends 1145 below the top; the interstitial's main
    /// button begins at 1500 - 275 = 1225, the rewarded one's at 1640 - 365 = 1275.
    /// </summary>
    private const int InterstitialHeight = 1500;

    public static AdCard Rewarded(Transform canvas)
    {
        var ad = Skeleton(canvas, HouseAdKind.Rewarded, RewardedHeight, "Rewarded advert", Strings.Ad_RewardedTagline);
        ad.statusText = Status(ad);
        Corner(ad, ad.card!);
        Main(ad, Strings.Ad_CollectReward, 290f);
        ad.sideButton = Button(ad.card!, "Skip", BottomCentre, new Vector2(0, 120f), new Vector2(360f, 110f), UiArt.Button(360, 110, Palette.Secondary), Strings.Ad_Skip, Palette.TextLight);
        return Done(ad);
    }

    public static AdCard Interstitial(Transform canvas)
    {
        var ad = Skeleton(canvas, HouseAdKind.Interstitial, InterstitialHeight, "Interstitial advert", Strings.Ad_InterstitialTagline);
        Status(ad).Say(Strings.Ad_GameWaits);
        Corner(ad, ad.card!);
        ad.sideButton = Button(ad.card!, "Close", TopCentre, new Vector2(370f, -95f), new Vector2(120f, 120f), AdArt.Close, "", Palette.TextLight);
        Main(ad, Strings.Common_KeepPlaying, 200f);
        return Done(ad);
    }

    // The shade, the card, the disclosure line, the title, the tagline and the showcase.
    private static AdCard Skeleton(Transform canvas, HouseAdKind kind, int height, string name, string taglineKey)
    {
        // Built hidden: nothing of it wakes before the card first opens.
        var shade = Fill(canvas, name);
        shade.GameObject.SetActive(false);
        Image(shade, null, new Color(0.02f, 0.03f, 0.09f, 0.94f)).RaycastTarget = true;
        var ad = shade.GameObject.AddComponent<AdCard>();
        ad.kind = kind;
        ad.group = shade.GameObject.AddComponent<CanvasGroup>();
        var card = Rect(shade.Transform, "Card", Centre, Vector2.Zero, new Vector2(CardWidth, height));
        Image(card, UiArt.Panel(CardWidth, height), Color.White);
        ad.card = card.Transform;

        // The badge has room for the word most languages need ("ANZEIGE", "РЕКЛАМА"), not only "AD".
        var badge = Rect(card.Transform, "Badge", TopCentre, new Vector2(-335f, -95f), new Vector2(180f, 66f));
        Image(badge, UiArt.Button(180, 66, Palette.Gold), Color.White);
        Label(badge.Transform, "Caption", Centre, new Vector2(0, 2f), new Vector2(164f, 60f), Strings.Ad_Badge, 36f, Palette.TextDark);
        var disclosure = Label(card.Transform, "Disclosure", TopCentre, new Vector2(35f, -95f), new Vector2(520f, 60f), Strings.Ad_Disclosure, 38f, Palette.TextMuted);
        disclosure.Align = TextAlign.Left;

        Text(card.Transform, "Title", TopCentre, new Vector2(0, -275f), new Vector2(860f, 150f), "Twofold", 130f, Palette.TextLight);
        Label(card.Transform, "Tagline", TopCentre, new Vector2(0, -390f), new Vector2(860f, 70f), taglineKey, 54f, Palette.Gold);
        AdShowcase.Build(card.Transform, new Vector2(0, -700f));
        Label(card.Transform, "Caption", TopCentre, new Vector2(0, -960f), new Vector2(860f, 60f), Strings.Ad_Caption, 40f, Palette.TextMuted);
        return ad;
    }

    private static UIText Status(AdCard ad) =>
        Text(ad.card!, "Status", TopCentre, new Vector2(0, -1110f), new Vector2(860f, 70f), "", 46f, Palette.TextLight);

    // The countdown ring in the top-right corner.
    private static void Corner(AdCard ad, Transform card)
    {
        var corner = Rect(card, "Countdown", TopCentre, new Vector2(370f, -95f), new Vector2(124f, 124f));
        Image(corner, AdArt.CountdownTrack, Color.White);
        var ring = Rect(corner.Transform, "Ring", Centre, Vector2.Zero, new Vector2(124f, 124f));
        ad.ring = Image(ring, AdArt.CountdownRing, Palette.Gold);
        ad.ring.Fill = FillMethod.Radial;
        ad.countdownText = Text(corner.Transform, "Seconds", Centre, new Vector2(0, 2f), new Vector2(100f, 80f), "5", 56f, Palette.TextLight);
        ad.countdown = corner.GameObject;
    }

    // The main button and the dim pill that holds its place during the countdown.
    private static void Main(AdCard ad, string captionKey, float y)
    {
        var waiting = Rect(ad.card!, "Waiting", BottomCentre, new Vector2(0, y), new Vector2(640f, 150f));
        Image(waiting, UiArt.Button(640, 150, Palette.PanelBottom.Shade(-0.25f)), Color.White);
        ad.waitingText = Text(waiting.Transform, "Caption", Centre, new Vector2(0, 4f), new Vector2(600f, 80f), "", 56f, Palette.TextMuted);
        ad.waiting = waiting.GameObject;
        ad.mainButton = Button(ad.card!, "Main", BottomCentre, new Vector2(0, y), new Vector2(640f, 150f), UiArt.PrimaryButton(640, 150), captionKey, Palette.TextDark);
    }

    // Escape skips while Skip shows; once the reward is ready it collects it, the card's one way out.
    private static AdCard Done(AdCard ad)
    {
        ad.Bind();
        var keys = PanelKeys.On(ad.GameObject, ad.mainButton, ad.sideButton);
        keys.close.Add(ad.mainButton!);
        return ad;
    }
}
