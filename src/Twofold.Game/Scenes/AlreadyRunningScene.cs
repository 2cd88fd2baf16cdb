using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// What a second window on the same data folder shows instead of the game: that another one is
/// playing from it, and a button to close this one. It reads and writes no file.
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
        var card = Rect(root.Transform, "Card", Centre, new Vector2(0, 60f), new Vector2(900f, 760f));
        Image(card, UiArt.Panel(900, 760), Color.White);
        Text(card.Transform, "Title", TopCentre, new Vector2(0, -130f), new Vector2(840f, 100f), "Twofold is already open", 70f, Palette.TextLight);
        Text(card.Transform, "Line1", TopCentre, new Vector2(0, -270f), new Vector2(840f, 60f), "Another window is playing", 50f, Palette.TextMuted);
        Text(card.Transform, "Line2", TopCentre, new Vector2(0, -340f), new Vector2(840f, 60f), "from the same saved game.", 50f, Palette.TextMuted);
        Text(card.Transform, "Line3", TopCentre, new Vector2(0, -440f), new Vector2(840f, 60f), "Carry on there.", 50f, Palette.TextLight);
        var close = Button(card.Transform, "Close", BottomCentre, new Vector2(0, 130f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), "Close", Palette.TextDark);
        close.Clicked += () => close.Host.RequestQuit();
    }
}
