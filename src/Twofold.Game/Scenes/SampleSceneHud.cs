using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The interface of the game scene on the portrait canvas: score, best, target, moves, the helpers round the board and the panels.</summary>
internal static class SampleSceneHud
{
    /// <summary>The row under the scores: the diamond counter, the move icons and the gear.</summary>
    public const float TopRowY = -372f;

    // The icons sit a little right of the middle, between the diamond counter (room for four digits
    // and its plus) and the new-game and settings controls, with even gaps either side: MovesSpan
    // wide about MovesX. A budget that does not fit at the full size takes smaller icons.
    private const float IconSize = 96f;
    private const float IconStep = 106f;
    private const float MovesX = 27f;
    private const float MovesSpan = 520f;

    public static void Build(Scene scene, BoardCreator board, TouchBehavior touch)
    {
        var canvasObj = scene.Create("Canvas");
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.Transform;

        ScoreColumn(root, "Score", Strings.Hud_Score, -330f, out board.scoreText);
        ScoreColumn(root, "Best", Strings.Hud_Best, 330f, out board.highScoreText);
        Target(root, board);
        MoveIcons(root, board);
        var diamonds = SampleSceneTools.Build(scene, root, board, board.mainCamera ?? throw new InvalidOperationException("the board needs its camera before the interface"));
        var setting = SettingsBuild.Build(scene, root, diamonds);
        var newGame = NewGameBuild.Build(scene, root);

        // The popups come after every control of the HUD, so that their shades cover them all.
        board.gameOverPanel = PopupsBuild.GameOver(root, board.rules);
        board.popupGreeting = GreetingBuild.Build(root);
        setting.ratePopup = board.popupGreeting.GetComponent<Popup_greeting>()!.ratePopup;
        var howToPlay = SampleSceneTutorial.BuildPanel(root, board.rules);
        setting.openHowToPlay = howToPlay.Open;
        KeysBuild.Build(scene, board, touch, setting, newGame, howToPlay.Open);
        SaveNoticeBuilder.Build(root);
        ToastBuild.Build(scene);
    }

    private static void ScoreColumn(Transform root, string name, string captionKey, float x, out UIText value)
    {
        var panel = Rect(root, name, TopCentre, new Vector2(x, -150f), new Vector2(300f, 180f));
        Image(panel, UiArt.Panel(300, 180), Color.White);
        Label(panel.Transform, "Caption", TopCentre, new Vector2(0, -38f), new Vector2(280f, 50f), captionKey, 38f, Palette.TextMuted);
        value = Text(panel.Transform, "Value", Centre, new Vector2(0, -18f), new Vector2(280f, 100f), "0", 76f, Palette.TextLight);
    }

    private static void Target(Transform root, BoardCreator board)
    {
        var panel = Rect(root, "Target", TopCentre, new Vector2(0, -150f), new Vector2(300f, 180f));
        Image(panel, UiArt.Panel(300, 180), Color.White);
        Label(panel.Transform, "Caption", TopCentre, new Vector2(0, -38f), new Vector2(280f, 50f), Strings.Hud_Target, 38f, Palette.TextMuted);
        var frame = Rect(panel.Transform, "Frame", Centre, new Vector2(-68f, -20f), new Vector2(112f, 112f));
        Image(frame, UiArt.TargetFrame, Color.White);
        var block = Rect(frame.Transform, "Block", Centre, Vector2.Zero, new Vector2(92f, 92f));
        board.imageTarget = Image(block, BlockArt.Face(9), Color.White);
        board.targetText = Text(panel.Transform, "Value", Centre, new Vector2(60f, -20f), new Vector2(150f, 90f), "512", 64f, Palette.Gold);
    }

    private static void MoveIcons(Transform root, BoardCreator board)
    {
        var count = board.rules.MaxMoves;
        var (step, size) = IconFit(count);
        var row = Rect(root, "Moves", TopCentre, new Vector2(MovesX, TopRowY), new Vector2(step * count, IconSize));
        board.movesCaption = Label(row.Transform, "Caption", TopCentre, new Vector2(0, 42f), new Vector2(Math.Max(step * count, IconStep * 3f), 40f), Strings.Hud_Moves, 32f, Palette.TextMuted);
        row.GameObject.AddComponent<Replays.PlanCaption>().caption = board.movesCaption;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2((step * i) + (step / 2f), 0);

            // A dim socket stays behind each icon so a spent move reads as an empty place.
            var socket = Rect(row.Transform, $"Socket {i}", new Vector2(0f, 0.5f), at, new Vector2(size * 0.82f, size * 0.82f));
            Image(socket, UiArt.MoveIcon, new Color(0.02f, 0.03f, 0.1f, 0.35f));
            var icon = Rect(row.Transform, $"Move {i}", new Vector2(0f, 0.5f), at, new Vector2(size, size));
            board.spritesMoves.Add(Image(icon, UiArt.MoveIcon, board.normalMoveColor));
            var animator = icon.GameObject.AddComponent<Animator>();
            animator.AddState(new AnimationClip("Remove", 0.35f, false, SpendPose));
            animator.AddState(AnimationClip.Pose("Idle", 1f, 1f));
            board.animatorsMoves.Add(animator);
        }
    }

    // The icons' step and size for a budget: the full size while the row fits its span, else shrunk to fit.
    private static (float Step, float Size) IconFit(int count)
    {
        if (((count - 1) * IconStep) + IconSize <= MovesSpan)
        {
            return (IconStep, IconSize);
        }

        var step = MovesSpan / (count - 1 + (IconSize / IconStep));
        return (step, step * (IconSize / IconStep));
    }

    // A spent move swells a little, then shrinks away.
    private static void SpendPose(GameObject icon, float t)
    {
        var s = t < 0.3f ? 1f + (0.25f * (t / 0.3f)) : 1.25f * (1f - ((t - 0.3f) / 0.7f));
        icon.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
