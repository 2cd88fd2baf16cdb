/*
 * Builds the scene in which a recorded game is watched: camera, board and interface, all driven by
 * one ReplayViewer. Build creates the viewer first, then Board fills its lists of faces, golds and
 * stars, and Interface and Controls give it the texts and wire the clicks to its methods. Nothing
 * is played here; the objects start in a neutral state for the viewer to update. Without a replay
 * the scene is still built, at the game's own board size and with a general title.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Daily;
using Twofold.Game.Localization;
using Twofold.Game.Replays;
using Twofold.Rules.Replays;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The replay viewer: the board as the game's, its score and best block above it, and the controls (1x, 2x, 4x, pause, step, close) below.</summary>
public static class ReplayScene
{
    /// <summary>
    /// Kept as the board's value so that blocks sort here as they do in the game; it is a float and
    /// is cast to int wherever a sorting order is set.
    /// </summary>
    private const float BlockOrder = BoardTemplates.BlockOrder;
    // The controls sit between the board and the advert strip under it.
    private const float ControlsY = 200f;
    /// <summary>
    /// Towards the block's upper right corner. A star 0.42 wide centred at 0.32 reaches 0.53, just
    /// past the block's edge at 0.5 but within the half spacing of 0.54, so it doesn't touch the
    /// next cell.
    /// </summary>
    private static readonly Vector2 StarOffset = new(0.32f, 0.32f);

    /// <param name="close">What the close control does.</param>
    public static void Build(Scene scene, Replay? replay, Action close)
    {
        // The scene and the close action are required; a null replay is accepted.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(close);
        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        // Camera values are the game's own, so a board of the same size appears at the same place
        // and scale.
        camera.Transform.Position = SampleScene.CameraPosition;
        camera.OrthographicSize = SampleScene.CameraHalfHeight;
        camera.MinVisibleWidth = SampleScene.CameraMinWidth;
        camera.Background = Palette.Background;

        var viewer = scene.Create("ReplayViewer").AddComponent<ReplayViewer>();
        viewer.replay = replay;
        viewer.close = close;
        // The size comes from the replay, as a recorded board may differ from the game's 5 by 6.
        Board(scene, viewer, replay?.width ?? SampleScene.Columns, replay?.height ?? SampleScene.Rows);
        Interface(scene, viewer, replay);
    }

    private static void Board(Scene scene, ReplayViewer viewer, int width, int height)
    {
        var container = scene.Create("Board").Transform;
        // The halves are integer divisions, so cell width / 2 stands at x = 0. With 5 columns the
        // offset is -2.16 and the cells run from -2.16 to 2.16; with 6 rows the lowest is at -0.5
        // - 3.24 = -3.74 and the highest at 1.66.
        container.LocalPosition = new Vector3(-SampleScene.Spacing * (width / 2), -0.5f - (SampleScene.Spacing * (height / 2)), 0);
        var backdrop = new GameObject("Backdrop");
        var panel = backdrop.AddComponent<SpriteRenderer>();
        panel.Sprite = BlockArt.BoardPanel(width, height);
        // A quarter of a spacing is added on each side of the cells: 5 by 6 gives 5.94 by 7.02.
        panel.Size = new Vector2((width + 0.5f) * SampleScene.Spacing, (height + 0.5f) * SampleScene.Spacing);
        panel.SortingOrder = BoardTemplates.BackdropOrder;
        backdrop.Transform.SetParent(container);
        // Cells are placed by their centres from 0 to count - 1, so the middle is (count - 1) / 2
        // spacings: 2.16 and 2.7 for 5 by 6.
        backdrop.Transform.LocalPosition = new Vector3(SampleScene.Spacing * (width - 1) / 2f, SampleScene.Spacing * (height - 1) / 2f, 0);
        // Columns outside, rows inside: this order is the index into the viewer's three lists.
        // Cell (c, r) is at c * height + r, so in a board 6 high, column 2 and row 3 give 15.
        // Swapping the loops would move each block's picture to another cell.
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                var block = new GameObject($"Cell {c} {r}");
                var face = block.AddComponent<SpriteRenderer>();
                face.Size = new Vector2(SampleScene.BlockSize, SampleScene.BlockSize);
                face.SortingOrder = (int)BlockOrder;
                face.Sprite = BlockArt.Face(1);
                block.Transform.SetParent(container);
                block.Transform.LocalPosition = new Vector3(SampleScene.Spacing * c, SampleScene.Spacing * r, 0);
                viewer.faces.Add(face);
                // Gold lies one order above the face and the star one above the gold, so a block
                // can show all three at once.
                viewer.golds.Add(Overlay(block, BlockArt.Gold, Vector2.Zero, SampleScene.BlockSize, (int)BlockOrder + 1));
                viewer.stars.Add(Overlay(block, BlockArt.Star, StarOffset, 0.42f, (int)BlockOrder + 2));
            }
        }
    }

    private static void Interface(Scene scene, ReplayViewer viewer, Replay? replay)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        // The title is given as a function of the catalogue, not as a fixed string, because it is
        // put together from several translated pieces. It stands 90 right of the middle to make
        // room for Close.
        Text(root, "Title", TopCentre, new Vector2(90f, -70f), new Vector2(820f, 80f), "", 52f, Palette.TextLight).Say(t => Title(t, replay));
        var close = Button(root, "Close", TopCentre, new Vector2(-410f, -70f), new Vector2(200f, 96f), UiArt.Button(200, 96, Palette.Secondary), Strings.Viewer_Close, Palette.TextLight);
        close.Clicked += viewer.Close;
        var score = Rect(root, "Score", TopCentre, new Vector2(-170f, -210f), new Vector2(320f, 170f));
        Image(score, UiArt.Panel(320, 170), Color.White);
        Label(score.Transform, "Caption", TopCentre, new Vector2(0, -36f), new Vector2(300f, 50f), Strings.Hud_Score, 38f, Palette.TextMuted);
        viewer.scoreText = Text(score.Transform, "Value", Centre, new Vector2(0, -18f), new Vector2(300f, 90f), "0", 70f, Palette.TextLight);
        var best = Rect(root, "Best", TopCentre, new Vector2(170f, -210f), new Vector2(320f, 170f));
        Image(best, UiArt.Panel(320, 170), Color.White);
        Label(best.Transform, "Caption", TopCentre, new Vector2(0, -36f), new Vector2(300f, 50f), Strings.Viewer_BestBlock, 38f, Palette.TextMuted);
        // Face 1 only fills the place until the viewer sets the best block.
        viewer.bestFace = Image(Rect(best.Transform, "Face", Centre, new Vector2(-80f, -18f), new Vector2(84f, 84f)), BlockArt.Face(1), Color.White);
        viewer.bestText = Text(best.Transform, "Value", Centre, new Vector2(40f, -18f), new Vector2(180f, 90f), "", 62f, Palette.Gold);
        viewer.progressText = Text(root, "Progress", TopCentre, new Vector2(0, -340f), new Vector2(900f, 50f), "", 38f, Palette.TextMuted);
        viewer.statusText = Text(root, "Status", TopCentre, new Vector2(0, -395f), new Vector2(1000f, 50f), "", 38f, Palette.Gold);
        Controls(root, viewer);
    }

    private static void Controls(Transform root, ReplayViewer viewer)
    {
        // Both faces are made once and shared; the viewer marks the chosen speed by swapping one
        // for the other.
        viewer.speedFace = UiArt.Button(130, 110, Palette.Secondary);
        viewer.chosenSpeedFace = UiArt.Button(130, 110, Palette.Gold);
        for (var i = 0; i < 3; i++)
        {
            // Shifting gives 1, 2 and 4 for i = 0, 1 and 2. The variable is declared inside the
            // loop, so each click handler keeps its own speed.
            var speed = 1 << i;
            var button = Button(root, $"Speed {speed}", BottomCentre, new Vector2(-390f + (i * 150f), ControlsY), new Vector2(130f, 110f), viewer.speedFace, "", Palette.TextLight);
            Text(button.Transform, "Caption", Centre, Vector2.Zero, new Vector2(130f, 110f), "", 46f, Palette.TextLight).Say(Strings.Viewer_Speed, speed);
            button.Clicked += () => viewer.SetSpeed(speed);
            // Added in order of speed, so index 0 is 1x, 1 is 2x and 2 is 4x. All three start with
            // the plain face, and none is marked here.
            viewer.speedFaces.Add(button.GetComponent<UIImage>()!);
        }

        var pause = Button(root, "Pause", BottomCentre, new Vector2(130f, ControlsY), new Vector2(200f, 110f), UiArt.Button(200, 110, Palette.Secondary), Strings.Viewer_Pause, Palette.TextLight);
        pause.Clicked += viewer.TogglePause;
        // The viewer keeps the caption, the button's first child, since the same button both
        // pauses and resumes.
        viewer.pauseCaption = pause.Transform.Children[0].GameObject.GetComponent<UIText>();
        var step = Button(root, "Step", BottomCentre, new Vector2(360f, ControlsY), new Vector2(200f, 110f), UiArt.Button(200, 110, Palette.Secondary), Strings.Viewer_Step, Palette.TextLight);
        step.Clicked += viewer.StepOnce;
    }

    /// <summary>
    /// Three cases: no replay gives the general name, a daily replay with a readable date gives the
    /// date, and the rest give a description of the replay. A daily replay whose date can't be
    /// parsed falls through to the last case instead of failing.
    /// </summary>
    private static string Title(Catalogue texts, Replay? replay) => replay is null ? texts[Strings.Replays_Button]
        : replay.kind == ReplayKinds.Daily && DailySeed.TryParseDate(replay.date, out var date) ? texts.Format(Strings.Viewer_DailyTitle, DailyText.Date(texts, date))
        : texts.Format(Strings.Viewer_Title, ReplaysPage.What(texts, replay));

    /// <summary>
    /// Makes a picture that moves and hides with its block, itself hidden at first. A cell's gold
    /// and star get the same object name, so they are told apart by the viewer's lists, not by
    /// name.
    /// </summary>
    private static GameObject Overlay(GameObject parent, Sprite sprite, Vector2 offset, float size, int order)
    {
        var obj = new GameObject(parent.Name + " overlay");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size, size);
        renderer.SortingOrder = order;
        obj.Transform.SetParent(parent.Transform);
        obj.Transform.LocalPosition = new Vector3(offset, 0);
        obj.SetActive(false);
        return obj;
    }
}
