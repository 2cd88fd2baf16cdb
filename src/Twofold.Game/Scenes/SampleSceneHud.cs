using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The interface of the game scene on the portrait canvas: score, best, target, moves, banner and panels.</summary>
internal static class SampleSceneHud
{
    private const float IconSize = 104f;
    private const float IconStep = 124f;
    private const float MovesY = -372f;

    public static void Build(Scene scene, BoardCreator board)
    {
        var canvasObj = scene.Create("Canvas");
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.Transform;

        ScoreColumn(root, "Score", "SCORE", -330f, out board.scoreText);
        ScoreColumn(root, "Best", "BEST", 330f, out board.highScoreText);
        Target(root, board);
        MoveIcons(root, board);
        board.greeting = GreetingBanner(root, board);
        HowToPlayLine(root);
        board.gameOverPanel = GameOverPanel(root);
        board.popupGreeting = GreetingPopup(root);
        SaveNoticeBuilder.Build(root);
    }

    private static void ScoreColumn(Transform root, string name, string caption, float x, out UIText value)
    {
        var panel = Rect(root, name, TopCentre, new Vector2(x, -150f), new Vector2(300f, 180f));
        Image(panel, UiArt.Panel(300, 180), Color.White);
        Text(panel.Transform, "Caption", TopCentre, new Vector2(0, -38f), new Vector2(280f, 50f), caption, 38f, Palette.TextMuted);
        value = Text(panel.Transform, "Value", Centre, new Vector2(0, -18f), new Vector2(280f, 100f), "0", 76f, Palette.TextLight);
    }

    private static void Target(Transform root, BoardCreator board)
    {
        var panel = Rect(root, "Target", TopCentre, new Vector2(0, -150f), new Vector2(300f, 180f));
        Image(panel, UiArt.Panel(300, 180), Color.White);
        Text(panel.Transform, "Caption", TopCentre, new Vector2(0, -38f), new Vector2(280f, 50f), "TARGET", 38f, Palette.TextMuted);
        var frame = Rect(panel.Transform, "Frame", Centre, new Vector2(-68f, -20f), new Vector2(112f, 112f));
        Image(frame, UiArt.TargetFrame, Color.White);
        var block = Rect(frame.Transform, "Block", Centre, Vector2.Zero, new Vector2(92f, 92f));
        board.imageTarget = Image(block, BlockArt.Face(9), Color.White);
        board.targetText = Text(panel.Transform, "Value", Centre, new Vector2(60f, -20f), new Vector2(150f, 90f), "512", 64f, Palette.Gold);
    }

    private static void MoveIcons(Transform root, BoardCreator board)
    {
        var row = Rect(root, "Moves", TopCentre, new Vector2(0, MovesY), new Vector2(IconStep * 5f, IconSize));
        for (var i = 0; i < BoardCreator.MaxMoves; i++)
        {
            var at = new Vector2((IconStep * i) + (IconStep / 2f), 0);

            // A dim socket stays behind each icon so a spent move reads as an empty place.
            var socket = Rect(row.Transform, $"Socket {i}", new Vector2(0f, 0.5f), at, new Vector2(IconSize * 0.82f, IconSize * 0.82f));
            Image(socket, UiArt.MoveIcon, new Color(0.02f, 0.03f, 0.1f, 0.35f));
            var icon = Rect(row.Transform, $"Move {i}", new Vector2(0f, 0.5f), at, new Vector2(IconSize, IconSize));
            board.spritesMoves.Add(Image(icon, UiArt.MoveIcon, board.normalMoveColor));
            var animator = icon.GameObject.AddComponent<Animator>();
            animator.AddState(new AnimationClip("Remove", 0.35f, false, SpendPose));
            animator.AddState(AnimationClip.Pose("Idle", 1f, 1f));
            board.animatorsMoves.Add(animator);
        }
    }

    // A spent move swells a little, then shrinks away.
    private static void SpendPose(GameObject icon, float t)
    {
        var s = t < 0.3f ? 1f + (0.25f * (t / 0.3f)) : 1.25f * (1f - ((t - 0.3f) / 0.7f));
        icon.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private static GameObject GreetingBanner(Transform root, BoardCreator board)
    {
        var banner = Rect(root, "Greeting", BottomCentre, new Vector2(0, 200f), new Vector2(820f, 170f));
        Image(banner, UiArt.Panel(820, 170), Color.White);
        Text(banner.Transform, "Reach", Centre, new Vector2(-120f, 0), new Vector2(300f, 100f), "Reach", 64f, Palette.TextLight);
        board.targetGreetingText = Text(banner.Transform, "Value", Centre, new Vector2(120f, 0), new Vector2(300f, 120f), "512", 96f, Palette.Gold);
        banner.GameObject.AddComponent<GreetingBanner>();
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    // Shares the banner's place: the banner only comes once the tutorial is done, and this only before.
    private static void HowToPlayLine(Transform root)
    {
        var panel = Rect(root, "HowToPlay", BottomCentre, new Vector2(0, 200f), new Vector2(960f, 170f));
        Image(panel, UiArt.Panel(960, 170), Color.White);
        Text(panel.Transform, "Swap", Centre, new Vector2(0, 32f), new Vector2(920f, 70f), "Drag a block onto a neighbour to swap", 54f, Palette.TextLight);
        Text(panel.Transform, "Merge", Centre, new Vector2(0, -38f), new Vector2(920f, 60f), "Line up three alike to merge them", 48f, Palette.TextMuted);
        var hint = panel.GameObject.AddComponent<HowToPlay>();
        hint.group = panel.GameObject.AddComponent<CanvasGroup>();
    }

    private static GameObject GameOverPanel(Transform root)
    {
        var shade = Fill(root, "GameOver");
        Image(shade, null, new Color(0.03f, 0.04f, 0.12f, 0.72f)).RaycastTarget = true;
        var panel = shade.GameObject.AddComponent<GameOverPanel>();
        var card = Rect(shade.Transform, "Card", Centre, new Vector2(0, 40f), new Vector2(820f, 980f));
        Image(card, UiArt.Panel(820, 980), Color.White);
        Text(card.Transform, "Title", TopCentre, new Vector2(0, -110f), new Vector2(760f, 110f), "No moves left", 80f, Palette.TextLight);
        Text(card.Transform, "ScoreCaption", TopCentre, new Vector2(0, -250f), new Vector2(760f, 60f), "SCORE", 44f, Palette.TextMuted);
        panel.finalScoreText = Text(card.Transform, "Score", TopCentre, new Vector2(0, -350f), new Vector2(760f, 150f), "0", 150f, Palette.Gold);
        Text(card.Transform, "BestCaption", TopCentre, new Vector2(0, -480f), new Vector2(760f, 60f), "BEST", 44f, Palette.TextMuted);
        panel.bestScoreText = Text(card.Transform, "Best", TopCentre, new Vector2(0, -555f), new Vector2(760f, 90f), "0", 80f, Palette.TextLight);
        var badge = Rect(card.Transform, "BestBadge", TopCentre, new Vector2(0, -660f), new Vector2(420f, 80f));
        Image(badge, UiArt.Button(420, 80, Palette.Gold), Color.White);
        Text(badge.Transform, "Caption", Centre, Vector2.Zero, new Vector2(400f, 70f), "Best score!", 44f, Palette.TextDark);
        panel.bestBadge = badge.GameObject;
        panel.group = shade.GameObject.AddComponent<CanvasGroup>();
        panel.card = card.Transform;
        var restart = Button(card.Transform, "Restart", BottomCentre, new Vector2(0, 140f), new Vector2(560f, 150f), UiArt.PrimaryButton(560, 150), "New game", Palette.TextDark);
        restart.Clicked += panel.Restart;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    private static GameObject GreetingPopup(Transform root)
    {
        var shade = Fill(root, "Popup_greeting");
        Image(shade, null, new Color(0.03f, 0.04f, 0.12f, 0.72f)).RaycastTarget = true;
        var popup = shade.GameObject.AddComponent<Popup_greeting>();
        var card = Rect(shade.Transform, "Card", Centre, new Vector2(0, 40f), new Vector2(780f, 760f));
        Image(card, UiArt.Panel(780, 760), Color.White);
        Text(card.Transform, "Title", TopCentre, new Vector2(0, -120f), new Vector2(720f, 100f), "New best block!", 72f, Palette.TextLight);
        popup.scoreText = Text(card.Transform, "Value", Centre, new Vector2(0, 30f), new Vector2(720f, 200f), "512", 180f, Palette.Gold);
        var ok = Button(card.Transform, "Ok", BottomCentre, new Vector2(0, 130f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), "Keep going", Palette.TextDark);
        ok.Clicked += popup.Close;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
