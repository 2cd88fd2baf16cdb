using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The keyboard's way into the game: the cursor over the board, the ring round a menu's focused button, and the one component the keys go through.</summary>
internal static class KeysBuild
{
    /// <summary>Above the blocks (10) and their overlays, below the merge effects (40) and the hint's hand.</summary>
    public const int CursorOrder = 30;

    /// <summary>Above every panel and the adverts' cards, below the boot screen's loading panel.</summary>
    public const int RingCanvasOrder = 900;

    public static KeyShortcuts Build(Scene scene, BoardCreator board, TouchBehavior touch, Setting setting, Popup_NewGame newGame, Action openHowToPlay)
    {
        var root = scene.Create("KeyboardCursor");
        var frameObj = new GameObject("Frame");
        var frame = frameObj.AddComponent<SpriteRenderer>();
        frame.Sprite = CursorArt.Free;
        frame.Size = new System.Numerics.Vector2(CursorArt.WorldSize, CursorArt.WorldSize);
        frame.SortingOrder = CursorOrder;
        frameObj.Transform.SetParent(root.Transform);

        var cursor = root.AddComponent<KeyboardCursor>();
        cursor.touch = touch;
        cursor.frame = frame;
        cursor.freeLook = CursorArt.Free;
        cursor.takenLook = CursorArt.Taken;
        cursor.cell = new CellPos(board.width / 2, board.height / 2);

        var shortcuts = root.AddComponent<KeyShortcuts>();
        shortcuts.cursor = cursor;
        shortcuts.setting = setting;
        shortcuts.newGame = newGame;
        shortcuts.tools = board.panelToolKit;
        shortcuts.openHowToPlay = openHowToPlay;
        BuildRing(scene);
        return shortcuts;
    }

    private static void BuildRing(Scene scene)
    {
        var canvas = scene.Create("FocusCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = RingCanvasOrder;
        var holder = Fill(canvas.Transform, "Focus");
        var ring = holder.GameObject.AddComponent<FocusRing>();
        ring.ring = Rect(holder.Transform, "Ring", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        ring.ring.Pivot = System.Numerics.Vector2.Zero;
        ring.image = Image(ring.ring, null, Color.White);
        ring.ring.GameObject.SetActive(false);
    }
}
