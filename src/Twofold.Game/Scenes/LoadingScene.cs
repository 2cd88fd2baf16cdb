using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Services;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The boot scene: one full-window panel with the game's name and a fill bar, over everything, while the game scene starts under it.</summary>
public static class LoadingScene
{
    /// <summary>Fill units per second: full in 0.4 s, so with the fade the panel is gone within a second.</summary>
    public const float LoadingSpeed = 2.5f;

    public const float StartFill = 0f;

    /// <summary>Above every other canvas, the adverts' included.</summary>
    public const int CanvasOrder = 1000;

    private static readonly Vector2 BarSize = new(620f, 48f);

    /// <summary>The pictures of the panel, to be made before its first frame.</summary>
    public static IEnumerable<Sprite> Pictures() =>
    [
        UiArt.Button((int)BarSize.X, (int)BarSize.Y, Palette.PanelBottom.Shade(-0.35f)),
        UiArt.Button((int)BarSize.X, (int)BarSize.Y, Palette.Gold),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvasObj = scene.Create("Canvas");
        canvasObj.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        var panel = Fill(canvasObj.Transform, "LoadingPanel");
        Image(panel, null, Palette.BackgroundBottom).RaycastTarget = true;
        var loading = panel.GameObject.AddComponent<Loading>();
        loading.canvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
        loading.loadingSpeed = LoadingSpeed;

        // A panel with no buttons: while it shows, Enter and Escape and the board's keys stop here.
        panel.GameObject.AddComponent<PanelKeys>();

        Text(panel.Transform, "Name", Centre, new Vector2(0, 120f), new Vector2(900f, 200f), "Twofold", 190f, Palette.TextLight);
        Label(panel.Transform, "Tagline", Centre, new Vector2(0, -10f), new Vector2(900f, 70f), Strings.Loading_Tagline, 50f, Palette.TextMuted);
        var track = Rect(panel.Transform, "Bar", Centre, new Vector2(0, -200f), BarSize);
        Image(track, UiArt.Button((int)BarSize.X, (int)BarSize.Y, Palette.PanelBottom.Shade(-0.35f)), Color.White);
        var fill = Image(Rect(track.Transform, "Fill", Centre, Vector2.Zero, BarSize), UiArt.Button((int)BarSize.X, (int)BarSize.Y, Palette.Gold), Color.White);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = StartFill;
        loading.loadingImage = fill;
    }
}
