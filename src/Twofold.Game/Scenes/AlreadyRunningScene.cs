using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// What a second window on the same data folder shows instead of the game: that another one is
/// playing from it, and a button to close this one (Enter and Escape press it). It reads and writes no file.
/// </summary>
public static class AlreadyRunningScene
{
    public const string Name = "AlreadyRunning";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = SampleScene.CameraHalfHeight;
        camera.Background = Palette.Background;

        var root = scene.Create("Canvas");
        root.AddComponent<Canvas>();
        // The game's name and a pair of its blocks, as the boot panel shows them, say whose window this is.
        Text(root.Transform, "Name", Centre, new Vector2(0, 660f), new Vector2(900f, 180f), "Twofold", 150f, Palette.TextLight);
        Label(root.Transform, "Tagline", Centre, new Vector2(0, 550f), new Vector2(900f, 60f), Strings.Loading_Tagline, 44f, Palette.TextMuted);

        var card = Rect(root.Transform, "Card", Centre, new Vector2(0, -60f), new Vector2(900f, 860f));
        Image(card, UiArt.Panel(900, 860), Color.White);
        Image(Rect(card.Transform, "BlockLeft", TopCentre, new Vector2(-75f, -130f), new Vector2(130f, 130f)), BlockArt.Face(1), Color.White);
        Image(Rect(card.Transform, "BlockRight", TopCentre, new Vector2(75f, -130f), new Vector2(130f, 130f)), BlockArt.Face(1), Color.White);
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -280f), new Vector2(840f, 100f), Strings.Running_Title, 70f, Palette.TextLight);
        Label(card.Transform, "Body", TopCentre, new Vector2(0, -422f), new Vector2(840f, 130f), Strings.Running_Body, 50f, Palette.TextMuted);
        Label(card.Transform, "Line3", TopCentre, new Vector2(0, -550f), new Vector2(840f, 60f), Strings.Running_CarryOn, 50f, Palette.TextLight);
        var close = Button(card.Transform, "Close", BottomCentre, new Vector2(0, 125f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), Strings.Common_Close, Palette.TextDark);
        close.Clicked += () => close.Host.RequestQuit();

        // Enter and Escape press Close, as on the game's own panels.
        PanelKeys.On(card.GameObject, close, close);
        card.GameObject.AddComponent<LonePanelKeys>();
    }
}
