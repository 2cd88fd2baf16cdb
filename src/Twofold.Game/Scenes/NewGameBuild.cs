using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// A new game at any time: the round-arrow control beside the gear, and the confirmation it asks for
/// a game under way, on a canvas of its own over the settings (Ctrl+N opens it over them too).
/// </summary>
internal static class NewGameBuild
{
    public const int CanvasOrder = SettingsBuild.CanvasOrder + 1;

    /// <summary>Left of the gear, the same size, in the top row.</summary>
    public static readonly Vector2 ControlAt = new(372f, SampleSceneHud.TopRowY);

    /// <summary>The confirmation on its canvas, and the control on the HUD; build it before the HUD's popups, which must cover the control.</summary>
    public static Popup_NewGame Build(Scene scene, Transform hud)
    {
        var canvas = scene.Create("Confirm");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        var popup = Confirmation(canvas.Transform);
        var side = SettingsBuild.TopButtonSize;
        var control = IconButton(hud, "NewGame", TopCentre, ControlAt, new Vector2(side, side), UiArt.Button((int)side, (int)side, Palette.Secondary), PopupArt.Restart, 0.62f);
        control.Clicked += popup.Ask;
        return popup;
    }

    private static Popup_NewGame Confirmation(Transform parent)
    {
        var (shade, group) = Shade(parent, "Popup_NewGame");
        var popup = shade.GameObject.AddComponent<Popup_NewGame>();
        popup.group = group;
        var card = Card(shade.Transform, new Vector2(820f, 760f), 40f);
        popup.card = card.Transform;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(760f, 110f), Strings.NewGame_Title, 84f, Palette.TextLight);
        Label(card.Transform, "Ends", TopCentre, new Vector2(0, -215f), new Vector2(760f, 60f), Strings.NewGame_Ends, 44f, Palette.TextMuted);
        popup.lossText = Text(card.Transform, "Loss", TopCentre, new Vector2(0, -275f), new Vector2(760f, 60f), "", 44f, Palette.TextMuted);
        var start = Button(card.Transform, "Confirm", BottomCentre, new Vector2(0, 280f), new Vector2(600f, 150f), UiArt.PrimaryButton(600, 150), Strings.Common_NewGame, Palette.TextDark);
        start.Clicked += popup.Confirm;
        var keep = Button(card.Transform, "KeepPlaying", BottomCentre, new Vector2(0, 110f), new Vector2(460f, 110f), UiArt.Button(460, 110, Palette.PanelBottom.Shade(-0.25f)), Strings.Common_KeepPlaying, Palette.TextMuted);
        keep.Clicked += popup.Close;
        PanelKeys.On(shade.GameObject, start, keep);
        shade.GameObject.SetActive(false);
        return popup;
    }
}
