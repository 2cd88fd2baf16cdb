/*
 * Builds two popups under the HUD and wires their buttons to the components that run them. The
 * greeting card shows the block reached, then either a pair of tiles for an added and a removed
 * block or the next goal, with a rating strip and two buttons below. The rate popup has five
 * clickable stars, a thanks line and two buttons. Both are switched off once wired, and the
 * greeting holds the rate popup's object, so a caller needs only the greeting. Positions are fixed
 * offsets from a card's edges, so moving one part means checking its neighbours.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Services;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The greeting for a new best block and the rate popup that can follow it, over the board.</summary>
internal static class GreetingBuild
{
    /// <summary>
    /// Stars are 140 wide, so this step leaves 10 between them; the five centres run from -300 to
    /// 300.
    /// </summary>
    private const float StarStep = 150f;

    /// <summary>Both popups, hidden; returns the greeting's object, whose <see cref="Popup_greeting.ratePopup"/> is the rate popup.</summary>
    public static GameObject Build(Transform hud)
    {
        var greeting = Greeting(hud);
        greeting.ratePopup = RatePopup(hud).GameObject;
        return greeting.GameObject;
    }

    /// <summary>
    /// Builds the greeting and fills the fields of its component, all but ratePopup, which Build
    /// sets afterwards. Texts created empty here have no wording until the popup gives them some.
    /// </summary>
    private static Popup_greeting Greeting(Transform hud)
    {
        var (shade, group) = Shade(hud, "Popup_greeting");
        var popup = shade.GameObject.AddComponent<Popup_greeting>();
        popup.group = group;
        // A copy of the block faces in their own order, so the popup can pick a picture by index.
        popup.blockSprites = [.. BlockArt.Faces];
        var card = Card(shade.Transform, new Vector2(860f, 1380f), 30f);
        popup.card = card.Transform;
        popup.captionText = Label(card.Transform, "Caption", TopCentre, new Vector2(0, -90f), new Vector2(800f, 60f), Strings.Greeting_Caption, 46f, Palette.TextMuted);
        popup.titleText = Text(card.Transform, "Title", TopCentre, new Vector2(0, -170f), new Vector2(800f, 100f), "", 76f, Palette.TextLight);

        var reached = Rect(card.Transform, "Reached", TopCentre, new Vector2(0, -380f), new Vector2(260f, 260f));
        Image(reached, UiArt.TargetFrame, Color.White);
        popup.blockArchieved = Image(Rect(reached.Transform, "Block", Centre, Vector2.Zero, new Vector2(212f, 212f)), BlockArt.Face(9), Color.White);
        popup.changeText = Text(card.Transform, "Change", TopCentre, new Vector2(0, -562f), new Vector2(800f, 56f), "", 42f, Palette.TextLight);

        (popup.blockAdded, popup.blockAddedImage) = Change(card.Transform, "Added", -190f, Strings.Greeting_Added, retired: false);
        (popup.blockRemoved, popup.blockRemovedImage) = Change(card.Transform, "Removed", 190f, Strings.Greeting_Removed, retired: true);
        (popup.nextGoal, popup.nextGoalText) = NextGoal(card.Transform);
        // The tiles, the goal and the rating strip come back switched off, so a card shown without
        // further work has none of them.
        popup.poupRate = RatePrompt(card.Transform);

        var next = Button(card.Transform, "Continue", BottomCentre, new Vector2(0, 300f), new Vector2(600f, 150f), UiArt.PrimaryButton(600, 150), Strings.Common_Continue, Palette.TextDark);
        // Each of the two buttons has a CanvasGroup of its own, so its opacity can change apart
        // from the rest of the card, which the shade's group covers.
        next.GameObject.AddComponent<CanvasGroup>();
        next.Clicked += popup.Continue;
        popup.buttonContinue = next;
        var doubled = IconCaptionButton(card.Transform, "WatchX2", BottomCentre, new Vector2(0, 120f), new Vector2(600f, 130f), UiArt.Button(600, 130, Palette.Gold), PopupArt.Play, "", Palette.TextDark, 330f);
        // The caption needs the diamond count put into it, so the button is made with an empty key
        // and its text is set here. This relies on the caption being the button's first child: an
        // icon placed before it would make the lookup return null and the call throw.
        doubled.Transform.Children[0].GameObject.GetComponent<UIText>()!.Say(Strings.Greeting_DoubleDiamonds, PlacementAdsManager.X2CoinDiamonds);
        doubled.GameObject.AddComponent<CanvasGroup>();
        doubled.Clicked += popup.WatchAdsX2Coin;
        // Go by the handlers here: buttonClose holds the advert button, while the one that leaves
        // the greeting is buttonContinue.
        popup.buttonClose = doubled;

        // Escape leaves as Continue does: the advert is never a key's doing.
        PanelKeys.On(shade.GameObject, next, next);
        shade.GameObject.SetActive(false);
        return popup;
    }

    // A small tile for the block a retirement adds or removes, with what it means beneath.
    private static (GameObject Tile, UIImage Block) Change(Transform card, string name, float x, string captionKey, bool retired)
    {
        // At x of -190 and 190, two tiles 340 wide span -360 to -20 and 20 to 360, leaving a gap
        // of 40 in the middle. The block's image is returned with the tile so that its picture can
        // be changed later; the face given here is only the first one.
        var tile = Rect(card, name, TopCentre, new Vector2(x, -720f), new Vector2(340f, 240f));
        Image(tile, UiArt.Panel(340, 240), new Color(0.75f, 0.8f, 1f, 1f));
        var block = Image(Rect(tile.Transform, "Block", TopCentre, new Vector2(0, -85f), new Vector2(124f, 124f)), BlockArt.Face(7), Color.White);
        if (retired)
        {
            // A badge at the corner, so the value it crosses out stays readable.
            Image(Rect(block.Transform, "Cross", new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(64f, 64f)), PopupArt.Retired, Color.White);
        }

        Label(tile.Transform, "Caption", BottomCentre, new Vector2(0, 48f), new Vector2(320f, 50f), captionKey, 36f, retired ? Palette.TextMuted : Palette.Gold);
        tile.GameObject.SetActive(false);
        return (tile.GameObject, block);
    }

    // Where the retirement tiles stand from 1024 on: the next block to aim for.
    private static (GameObject Goal, UIText Value) NextGoal(Transform card)
    {
        // This covers nearly the same area as the two tiles, from 575 to 825 below the card's top
        // against their 600 to 840, so it must not be shown together with them.
        var goal = Rect(card, "NextGoal", TopCentre, new Vector2(0, -700f), new Vector2(760f, 250f));
        var value = Text(goal.Transform, "Value", TopCentre, new Vector2(0, -80f), new Vector2(760f, 90f), "", 64f, Palette.Gold);
        Label(goal.Transform, "Then", TopCentre, new Vector2(0, -170f), new Vector2(760f, 56f), Strings.Greeting_KeepMerging, 42f, Palette.TextMuted);
        goal.GameObject.SetActive(false);
        return (goal.GameObject, value);
    }

    /// <summary>
    /// A strip inviting a rating, with five lit stars that are only pictures: nothing here is
    /// clickable.
    /// </summary>
    private static GameObject RatePrompt(Transform card)
    {
        // The strip spans 425 to 515 above the card's bottom. That fits between the top of
        // Continue at 375 and the lower edge of the tiles at 540 on a card 1380 high.
        var strip = Rect(card, "RatePrompt", BottomCentre, new Vector2(0, 470f), new Vector2(760f, 90f));
        Image(strip, UiArt.Button(760, 90, Palette.Secondary), Color.White);
        Label(strip.Transform, "Ask", Centre, new Vector2(-120f, 4f), new Vector2(520f, 70f), Strings.Rate_Title, 42f, Palette.TextLight);

        // The stars stop short of the strip's rounded end.
        for (var i = 0; i < 5; i++)
        {
            // The last star is centred at 118 + 4 × 47 = 306 and ends at 329, inside the strip's
            // half width of 380.
            Image(Rect(strip.Transform, $"Star {i}", Centre, new Vector2(118f + (i * 47f), 2f), new Vector2(46f, 46f)), PopupArt.StarLit, Color.White);
        }

        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>
    /// Builds the rate popup. Stars are added to the popup's list from left to right, so list index
    /// 0 belongs to star number 1.
    /// </summary>
    private static Popup_RateApp RatePopup(Transform hud)
    {
        var (shade, group) = Shade(hud, "Popup_RateApp");
        var popup = shade.GameObject.AddComponent<Popup_RateApp>();
        popup.group = group;
        popup.storeUrl = StoreLinks.RateLink();
        var card = Card(shade.Transform, new Vector2(880f, 940f), 40f);
        popup.card = card.Transform;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(820f, 100f), Strings.Rate_Title, 76f, Palette.TextLight);
        Label(card.Transform, "Ask", TopCentre, new Vector2(0, -200f), new Vector2(820f, 60f), Strings.Rate_Ask, 44f, Palette.TextMuted);
        for (var i = 0; i < 5; i++)
        {
            // A copy for the click handler: a for loop has one shared i, so handlers capturing it
            // would all see 5 after the loop.
            var number = i + 1;
            var star = Rect(card.Transform, $"Star {number}", TopCentre, new Vector2((i - 2) * StarStep, -350f), new Vector2(140f, 140f));
            Image(star, PopupArt.StarDim, Color.White).RaycastTarget = true;
            star.GameObject.AddComponent<UIButton>().Clicked += () => popup.OnClickStar(number);
            // The lit star lies over the dim one at the same size, so switching this child on or
            // off changes the look while the dim star beneath keeps taking the clicks.
            var lit = Image(Rect(star.Transform, "Lit", Centre, Vector2.Zero, new Vector2(140f, 140f)), PopupArt.StarLit, Color.White);
            lit.GameObject.SetActive(false);
            popup.stars.Add(lit);
        }

        var thanks = Label(card.Transform, "Thanks", TopCentre, new Vector2(0, -490f), new Vector2(820f, 60f), Strings.Rate_Thanks, 44f, Palette.Gold);
        // A child of the thanks line, so hiding that line hides this text too.
        popup.pageText = Text(thanks.Transform, "Page", Centre, new Vector2(0, -58f), new Vector2(820f, 50f), "", 32f, Palette.TextMuted);
        popup.thanks = thanks.GameObject;
        var submit = Button(card.Transform, "Submit", BottomCentre, new Vector2(0, 280f), new Vector2(560f, 140f), UiArt.PrimaryButton(560, 140), Strings.Rate_Submit, Palette.TextDark);
        submit.Clicked += popup.Submit;
        var later = Button(card.Transform, "Later", BottomCentre, new Vector2(0, 120f), new Vector2(420f, 110f), UiArt.Button(420, 110, Palette.PanelBottom.Shade(-0.25f)), Strings.Rate_Later, Palette.TextMuted);
        later.Clicked += popup.Later;
        // The popup keeps the label inside the Later button, not the button, so it can change the
        // wording.
        popup.laterText = later.GameObject.GetComponentInChildren<UIText>();
        // Enter submits and Escape means later, so leaving by Escape does not send a rating.
        PanelKeys.On(shade.GameObject, submit, later);
        shade.GameObject.SetActive(false);
        return popup;
    }
}
