/*
 * Builds two hidden panels and wires them to controls that live on a different canvas. Build makes
 * the settings screen and the offer first, because the gear and the plus subscribe to their Open
 * methods. The diamond counter must already exist, since the plus is laid on it. The Setting it
 * returns is not complete yet: SampleSceneHud.Build gives it ratePopup and openHowToPlay once
 * those panels are built. State stays in the components; these methods keep none of their own.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Presentation;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// The settings screen and the diamonds offer, on a canvas above the game's interface, and the two
/// controls that open them: the gear at the right of the moves row, and the plus drawn on the right end
/// of the diamond counter. Escape opens the settings from the board and closes them again.
/// </summary>
internal static class SettingsBuild
{
    /// <summary>Above the interface and its effects, below the adverts.</summary>
    public const int CanvasOrder = 20;

    /// <summary>The side of the round controls at the right of the top row.</summary>
    public const float TopButtonSize = 92f;

    /// <summary>
    /// The drop from the rate control to the how-to-play control, also handed to Setting. The
    /// card's 1560 does not follow it, so a larger value here moves the control down without making
    /// the card taller.
    /// </summary>
    private const float HowToPlayRow = 160f;
    /// <summary>
    /// Added both to the card's height and to the offsets of the two controls below the play pages
    /// row, so they move down and Done, anchored to the bottom, keeps its distance from them.
    /// </summary>
    private const float OtherBoardsRow = 160f;
    private static readonly Vector2 GearAt = new(478f, SampleSceneHud.TopRowY);

    /// <summary>Returns the settings screen, whose how-to-play control opens what <see cref="Setting.openHowToPlay"/> is set to.</summary>
    public static Setting Build(Scene scene, Transform hud, RectTransform diamondCounter)
    {
        // A canvas of its own lets the shades cover the whole HUD: its order of 20 beats the 10 of
        // the collect effects' canvas.
        var canvas = scene.Create("Menus");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        var setting = Settings(canvas.Transform);
        var offer = DiamondOffer(canvas.Transform);

        // The gear belongs to the HUD, not to this canvas, so an open panel's shade covers it too.
        var gear = IconButton(hud, "SettingButton", TopCentre, GearAt, new Vector2(TopButtonSize, TopButtonSize), UiArt.Button((int)TopButtonSize, (int)TopButtonSize, Palette.Secondary), PopupArt.Gear, 0.62f);
        gear.Clicked += setting.Open;
        // Anchored to the pill's right end. On a pill 258 wide the plus is centred at 220 and
        // starts at 186, while the count's box ends at 181, so widening either one makes them
        // meet.
        var plus = IconButton(diamondCounter.Transform, "GetDiamonds", new Vector2(1f, 0.5f), new Vector2(-38f, 0f), new Vector2(68f, 68f), PopupArt.Plus, null);
        plus.Clicked += offer.Open;
        return setting;
    }

    /// <summary>
    /// Rows go down the card by fixed offsets from its top, so adding one means moving those below
    /// it and raising the card's height. Screens reached from a row get the shade as well as the
    /// card.
    /// </summary>
    private static Setting Settings(Transform parent)
    {
        var (shade, group) = Shade(parent, "Setting");
        var setting = shade.GameObject.AddComponent<Setting>();
        setting.group = group;
        setting.storeLink = StoreLinks.SettingsPage;
        var card = Card(shade.Transform, new Vector2(820f, 1560f + OtherBoardsRow), 40f);
        setting.card = card.Transform;
        setting.cardRect = card;
        setting.howToPlayRow = HowToPlayRow;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(760f, 110f), Strings.Settings_Title, 84f, Palette.TextLight);
        // Sound and music share one handler, which is told neither which switch moved nor its new
        // value.
        setting.soundSetting = SwitchRow(card.Transform, "Sound", Strings.Settings_Sound, -260f, PopupArt.Speaker, setting.OnChangeSound, PopupArt.SpeakerOff);
        setting.musicSetting = SwitchRow(card.Transform, "Music", Strings.Settings_Music, -420f, PopupArt.Note, setting.OnChangeSound, PopupArt.NoteOff);
        ShapesRow(card.Transform, -580f);
        LanguageBuild.Row(shade.Transform, card, -740f);
        StatisticsControl(shade.Transform, card, -920f);
        PlayPagesBuild.Row(shade.Transform, card, setting, -1080f);

        // With the extra row, this lands at -1240 and how-to-play at -1400; Done sits 120 above
        // the bottom of a card 1720 high, which is -1600.
        var rate = IconCaptionButton(card.Transform, "RateGame", TopCentre, new Vector2(0, -1080f - OtherBoardsRow), new Vector2(640f, 130f), UiArt.Button(640, 130, Palette.Gold), PopupArt.StarLit, Strings.Settings_Rate, Palette.TextDark, 300f);
        rate.Clicked += setting.OpenRateGame;
        var howTo = Button(card.Transform, "HowToPlay", TopCentre, new Vector2(0, -1080f - OtherBoardsRow - HowToPlayRow), new Vector2(640f, 130f), UiArt.Button(640, 130, Palette.Secondary), Strings.Settings_HowToPlay, Palette.TextLight);
        howTo.Clicked += setting.HowToPlay;
        setting.howToPlayControl = howTo.GameObject;

        var done = Button(card.Transform, "Done", BottomCentre, new Vector2(0, 120f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), Strings.Common_Done, Palette.TextDark);
        done.Clicked += setting.Close;
        // Done is passed for both keys, so Enter and Escape leave the screen the same way.
        PanelKeys.On(shade.GameObject, done, done);
        SettingsKeysBuild.Build(shade.Transform, card);
        shade.GameObject.SetActive(false);
        return setting;
    }

    // The shapes switch and the statistics page stand in sections of their own.
    private static void ShapesRow(Transform card, float y)
    {
        // No handler is passed in, because ShapesSetting needs the finished toggle first; the
        // subscription follows once it has it.
        var toggle = SwitchRow(card, "Shapes", Strings.Settings_Shapes, y, MenuIcons.Shapes, null);
        var shapes = toggle.GameObject.AddComponent<ShapesSetting>();
        shapes.toggle = toggle;
        toggle.ValueChanged += _ => shapes.OnChange();
    }

    private static void StatisticsControl(Transform shade, RectTransform card, float y)
    {
        // Made before its control, whose click needs the page to open.
        var page = StatisticsBuild.Screen(shade, card);
        var open = IconCaptionButton(card.Transform, "Statistics", TopCentre, new Vector2(0, y), new Vector2(640f, 130f), UiArt.Button(640, 130, Palette.Secondary), MenuIcons.Chart, Strings.Settings_Statistics, Palette.TextLight, 230f);
        open.Clicked += page.Open;
    }

    /// <summary>
    /// Makes a caption, an icon and a switch, and returns the toggle for the caller to keep. The
    /// key needs an English entry, whose length picks the letter size: eight characters keep 54,
    /// nine drop to 46. A null onChange leaves the toggle without a subscriber from here.
    /// </summary>
    private static UIToggle SwitchRow(Transform card, string name, string labelKey, float y, Sprite icon, Action? onChange, Sprite? iconOff = null)
    {
        var row = Rect(card, name, TopCentre, new Vector2(0, y), new Vector2(700f, 130f));
        Image(row, UiArt.Panel(700, 130), new Color(0.78f, 0.82f, 1f, 1f));
        var picture = Image(Rect(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(76f, 76f)), icon, Palette.TextLight);

        // A long caption gets smaller letters in every language, so the rows look alike whatever is spoken.
        var size = Catalogue.English[labelKey].Length > 8 ? 46f : 54f;
        var caption = Label(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(300f, 2f), new Vector2(320f, 80f), labelKey, size, Palette.TextLight);
        caption.Align = TextAlign.Left;

        var body = Rect(row.Transform, "Switch", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(190f, 92f));
        var track = Image(body, PopupArt.SwitchTrack(190, 92), Palette.Accent);
        track.RaycastTarget = true;
        var toggle = body.GameObject.AddComponent<UIToggle>();
        // Every switch is built on, without raising a change and before the handler is attached,
        // so building the screen cannot be taken for a player's choice. The track colour, the "ON"
        // label and the knob's place below match this state.
        toggle.SetIsOnWithoutNotify(true);
        if (onChange is not null)
        {
            toggle.ValueChanged += _ => onChange();
        }
        var look = body.GameObject.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = track;
        look.onColor = Palette.Accent;
        look.offColor = Palette.PanelBottom.Shade(-0.3f);
        look.travel = 48f;
        look.onLabelColor = Palette.TextDark;
        look.offLabelColor = Palette.TextMuted;
        (look.icon, look.iconOn, look.iconOff) = (picture, icon, iconOff);
        (look.iconOnColor, look.iconOffColor) = (Palette.TextLight, Palette.TextMuted);
        look.label = Text(body.Transform, "State", Centre, Vector2.Zero, new Vector2(90f, 60f), "ON", 34f, Palette.TextDark);
        // Starts at the same 48 as look.travel, the on side. An 80 wide knob there ends 88 from
        // the middle of a track whose half width is 95, leaving a margin of 7.
        look.knob = Rect(body.Transform, "Knob", Centre, new Vector2(48f, 0f), new Vector2(80f, 80f));
        Image(look.knob, PopupArt.Knob, Color.White);
        return toggle;
    }

    /// <summary>
    /// Builds the offer in the same way as the settings: shade, component, card, then controls
    /// wired to the component, and hidden at the end.
    /// </summary>
    private static Popup_WatchAdsGetCoin DiamondOffer(Transform parent)
    {
        var (shade, group) = Shade(parent, "Popup_WatchAdsGetCoin");
        var popup = shade.GameObject.AddComponent<Popup_WatchAdsGetCoin>();
        popup.group = group;
        var card = Card(shade.Transform, new Vector2(780f, 900f), 40f);
        popup.card = card.Transform;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(720f, 100f), Strings.Diamonds_Title, 76f, Palette.TextLight);
        var gem = Rect(card.Transform, "Diamond", TopCentre, new Vector2(-70f, -330f), new Vector2(220f, 220f));
        Image(gem, UiArt.Diamond, Color.White);
        // Fixed text that is not passed to the popup, so editing it changes only what the player
        // reads.
        Text(card.Transform, "Amount", TopCentre, new Vector2(120f, -330f), new Vector2(240f, 140f), "+50", 120f, Palette.Gold);
        Label(card.Transform, "Offer", TopCentre, new Vector2(0, -500f), new Vector2(720f, 60f), Strings.Diamonds_Offer, 44f, Palette.TextMuted);
        var watch = IconCaptionButton(card.Transform, "Watch", BottomCentre, new Vector2(0, 280f), new Vector2(600f, 150f), UiArt.PrimaryButton(600, 150), PopupArt.Play, Strings.Diamonds_Watch, Palette.TextDark, 330f);
        watch.Clicked += popup.WatchAds;
        var close = Button(card.Transform, "NotNow", BottomCentre, new Vector2(0, 110f), new Vector2(420f, 110f), UiArt.Button(420, 110, Palette.PanelBottom.Shade(-0.25f)), Strings.Common_NotNow, Palette.TextMuted);
        close.Clicked += popup.Close;
        // Here the two keys differ: Enter starts the advert, Escape declines it.
        PanelKeys.On(shade.GameObject, watch, close);
        shade.GameObject.SetActive(false);
        return popup;
    }
}
