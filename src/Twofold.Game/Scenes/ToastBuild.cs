/*
 * Builds the toast on its own canvas, sorted one above the new-game canvas. A full-size holder
 * carries the Toast component, and the pill below it is what gets hidden, so the component's own
 * object stays active. Build hands the component its text, group and card, then returns it with
 * the pill switched off and the text empty.
 */
using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The toast: a dark pill over the lower board, on a canvas of its own above the menus, below the adverts.</summary>
internal static class ToastBuild
{
    public const int CanvasOrder = NewGameBuild.CanvasOrder + 1;

    private const float Width = 760f;
    private const float Height = 110f;

    public static Toast Build(Scene scene)
    {
        var canvas = scene.Create("ToastCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        var holder = Fill(canvas.Transform, "Toast");
        var toast = holder.GameObject.AddComponent<Toast>();
        var card = Rect(holder.Transform, "Card", BottomCentre, new Vector2(0, SampleSceneTools.BandY + 230f), new Vector2(Width, Height));
        Image(card, UiArt.Button((int)Width, (int)Height, Palette.BackgroundBottom), new Color(1f, 1f, 1f, 0.94f));
        toast.text = Text(card.Transform, "Text", Centre, new Vector2(0, 2f), new Vector2(Width - 60f, 70f), "", 44f, Palette.TextLight);
        toast.group = card.GameObject.AddComponent<CanvasGroup>();
        // The toast lies over the board, so it must let presses through to what is under it. The
        // group sits on the card and covers face and text together.
        toast.group.BlocksRaycasts = false;
        toast.card = card.GameObject;
        card.GameObject.SetActive(false);
        return toast;
    }
}
