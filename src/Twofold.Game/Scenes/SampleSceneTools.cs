using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Presentation.Effects;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// The helpers round the board: the instruction banner, the greeting banner, the star booster's tool
/// button with its gauge and hammer interface, the diamond counter, the hint hand and the collect effects.
/// The band under the board holds the banners on the left and the tool button on the right.
/// </summary>
internal static class SampleSceneTools
{
    /// <summary>
    /// Both banners are 700 wide, so round this centre they reach from -460 to 240. The tool
    /// button's root, 230 wide round ToolX, starts at 277, which leaves a gap of 37.
    /// </summary>
    public const float BannerX = -110f;
    public const float BandY = 236f;
    private const float ToolX = 392f;
    private const float ToolSize = 180f;
    private const int HandOrder = 60;
    /// <summary>
    /// With the width below, the pill covers -530 to -272, which ends 34 units before the row of
    /// move icons begins at -238.
    /// </summary>
    private const float DiamondsX = -401f;
    /// <summary>
    /// Keep this a whole number: it is cast to int for the panel's picture, here and in Pictures,
    /// and a fraction would make picture and rectangle differ.
    /// </summary>
    private const float DiamondsWidth = 258f;

    /// <summary>The pictures of these helpers that show at start or within its first seconds, to be made ahead.</summary>
    public static IEnumerable<Sprite> Pictures() =>
    [
        ToolArt.GaugeSocket,
        ToolArt.Gauge,
        ToolArt.DimFace,
        ToolArt.LitFace,
        ToolArt.Hammer,
        UiArt.Panel((int)DiamondsWidth, 88),
        UiArt.Diamond,
        UiArt.Button(96, 96, Palette.Secondary),
        UiArt.Panel(700, 170),
        UiArt.Hand,
        .. ShineArt.Round,
    ];

    /// <summary>Builds the helpers; returns the diamond counter's pill, which the diamonds offer's control sits on.</summary>
    public static RectTransform Build(Scene scene, Transform hud, BoardCreator board, Camera camera)
    {
        // The instruction banner shares the greeting's place and covers it when both show.
        board.greeting = GreetingBanner(hud, board);
        board.highlightPanel = Banner(hud);
        // Needs the instruction banner already built: the tool kit keeps it as hintPanel, and the
        // hammer label must come later on the HUD to lie over the banner's edge.
        var tools = ToolButton(hud, board.highlightPanel);
        board.panelToolKit = tools;
        var counter = DiamondCounter(hud);

        var hand = scene.Create("HintHand");
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = UiArt.Hand;
        renderer.Size = new Vector2(0.95f, 0.95f);
        renderer.SortingOrder = HandOrder;
        hand.SetActive(false);
        // Hint sits on an object of its own, so switching the hand off does not switch off the
        // component that has to bring it back.
        scene.Create("Hint").AddComponent<Hint>().hand = hand;

        // Collected items fly above the interface so they stay in sight as they land on it.
        var layerObj = scene.Create("EffectCanvas");
        var layer = layerObj.AddComponent<Canvas>();
        layer.SortingOrder = 10;
        var effect = scene.Create("UICollectEffect").AddComponent<UICollectEffect>();
        // These are delegates, not finished objects: a template is called each time the effect
        // invokes one, and what it makes belongs to the canvas above the interface.
        effect.diamond = () => CollectTemplates.Diamond(layer);
        effect.star = () => CollectTemplates.Star(layer);
        effect.starCollectFinish = () => CollectTemplates.StarBurst(layer);
        effect.diamondText = counter.Text;
        effect.diamondTargetPosition = counter.Icon;
        // ToolButton has set btnToolkit by now, so the stars get the button's rectangle as their
        // goal. The ?. only answers the field being nullable.
        effect.starTargetPosition = tools.btnToolkit?.GetComponent<RectTransform>();
        effect.mainCamera = camera;
        effect.totalGemParticle = 6;
        return counter.Pill;
    }

    private static HighlightPanel Banner(Transform hud)
    {
        var rect = Rect(hud, "HighlightPanel", BottomCentre, new Vector2(BannerX, BandY), new Vector2(700f, 170f));
        Image(rect, UiArt.Panel(700, 170), Color.White);
        var accent = Rect(rect.Transform, "Accent", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(12f, 110f));
        // A bar with no picture, only colour. The radius of 6 is half its width of 12, so its ends
        // are fully round.
        Image(accent, null, Palette.Gold).CornerRadius = 6f;
        var panel = rect.GameObject.AddComponent<HighlightPanel>();
        // The two lines sit 58 apart, and both are moved 12 to the right to make up for the accent
        // bar on the left.
        panel.content = Text(rect.Transform, "Content", Centre, new Vector2(12f, 30f), new Vector2(640f, 60f), "", 46f, Palette.TextLight);
        panel.contentSecond = Text(rect.Transform, "Content2", Centre, new Vector2(12f, -28f), new Vector2(640f, 60f), "", 46f, Palette.TextLight);
        panel.canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        rect.GameObject.SetActive(false);
        return panel;
    }

    private static GameObject GreetingBanner(Transform hud, BoardCreator board)
    {
        var banner = Rect(hud, "Greeting", BottomCentre, new Vector2(BannerX, BandY), new Vector2(700f, 170f));
        Image(banner, UiArt.Panel(700, 170), Color.White).RaycastTarget = true;
        // The word and the number have boxes side by side, so a long word shrinks before it reaches the number.
        Label(banner.Transform, "Reach", Centre, new Vector2(-120f, 0), new Vector2(280f, 100f), Strings.Banner_Reach, 64f, Palette.TextLight);
        board.targetGreetingText = Text(banner.Transform, "Value", Centre, new Vector2(140f, 0), new Vector2(240f, 120f), "512", 96f, Palette.Gold);
        var greeting = banner.GameObject.AddComponent<Greeting>();
        greeting.canvasGroup = banner.GameObject.AddComponent<CanvasGroup>();
        var animator = banner.GameObject.AddComponent<Animator>();
        animator.AddState(new AnimationClip(Greeting.OpenState, 0.35f, false, (obj, t) => Uniform(obj, 0.85f + (0.15f * Back(t)))));
        animator.AddState(AnimationClip.Pulse(Greeting.LoopState, 0.5f, 0.05f));
        animator.AddState(new AnimationClip(Greeting.CloseState, 0.5f, false, (obj, t) => Uniform(obj, 1f - (0.12f * t))));
        greeting.animator = animator;
        banner.GameObject.AddComponent<UIButton>().Clicked += greeting.Disable;
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    private static Panel_ToolKit ToolButton(Transform hud, HighlightPanel banner)
    {
        var root = Rect(hud, "Panel_ToolKit", BottomCentre, new Vector2(ToolX, BandY), new Vector2(230f, 230f));
        var tools = root.GameObject.AddComponent<Panel_ToolKit>();
        tools.hintPanel = banner;
        Image(Rect(root.Transform, "GaugeSocket", Centre, Vector2.Zero, new Vector2(224f, 224f)), ToolArt.GaugeSocket, Color.White);
        var gauge = Image(Rect(root.Transform, "Gauge", Centre, Vector2.Zero, new Vector2(224f, 224f)), ToolArt.Gauge, Color.White);
        gauge.Fill = FillMethod.Radial;
        gauge.FillAmount = 0f;
        tools.progess = gauge;

        var buttonRect = Rect(root.Transform, "ToolButton", Centre, Vector2.Zero, new Vector2(ToolSize, ToolSize));
        var face = Image(buttonRect, ToolArt.DimFace, Color.White);
        face.RaycastTarget = true;
        var button = buttonRect.GameObject.AddComponent<UIButton>();
        button.Clicked += tools.OnSelectHammer;
        tools.btnToolkit = button;
        tools.faceLit = ToolArt.LitFace;
        tools.faceDim = ToolArt.DimFace;
        Image(Rect(buttonRect.Transform, "Hammer", Centre, new Vector2(0f, 14f), new Vector2(112f, 112f)), ToolArt.Hammer, Color.White);
        tools.progessText = Text(buttonRect.Transform, "Charge", Centre, new Vector2(0f, -54f), new Vector2(160f, 44f), "0/20", 34f, Palette.TextLight);

        // A click on the dim button is answered, not lost: a clear button over it while the booster charges.
        var info = Rect(root.Transform, "ChargeInfo", Centre, Vector2.Zero, new Vector2(ToolSize, ToolSize));
        Image(info, null, Color.White.WithAlpha(0f)).RaycastTarget = true;
        info.GameObject.AddComponent<UIButton>().Clicked += tools.ExplainCharge;
        tools.chargeInfo = info.GameObject;

        var shine = Image(Rect(buttonRect.Transform, "Shine", Centre, Vector2.Zero, new Vector2(ToolSize, ToolSize)), ShineArt.Round[0], Color.White);
        shine.Enabled = false;
        var shiny = buttonRect.GameObject.AddComponent<UIShiny>();
        shiny.image = shine;
        shiny.frames = ShineArt.Round;
        shiny.Enabled = false;
        tools.uiShiny = shiny;

        var label = Rect(hud, "HammerLabel", BottomCentre, new Vector2(BannerX - 230f, BandY + 90f), new Vector2(220f, 58f));
        Image(label, UiArt.Button(220, 58, Palette.Gold), Color.White);
        Label(label.Transform, "Caption", Centre, new Vector2(0f, 2f), new Vector2(200f, 50f), Strings.Tool_Hammer, 32f, Palette.TextDark);
        label.GameObject.SetActive(false);
        tools.hintHammer = label.GameObject;

        var cancel = Button(root.Transform, "Cancel", Centre, new Vector2(82f, 82f), new Vector2(78f, 78f), UiArt.Button(78, 78, Palette.Fire[3]), "", Palette.TextLight);
        cancel.Transform.Children[0].GameObject.GetComponent<UIText>()!.Text = "X";
        cancel.Clicked += tools.Cancel;
        cancel.GameObject.SetActive(false);
        tools.btnCancel = cancel.GameObject;
        return tools;
    }

    // The pill keeps its right end free for the diamonds offer's plus, so a count of four digits stays clear of it.
    private static (UIText Text, RectTransform Icon, RectTransform Pill) DiamondCounter(Transform hud)
    {
        var pill = Rect(hud, "Diamonds", TopCentre, new Vector2(DiamondsX, SampleSceneHud.TopRowY), new Vector2(DiamondsWidth, 88f));
        Image(pill, UiArt.Panel((int)DiamondsWidth, 88), Color.White);
        var icon = Rect(pill.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(64f, 64f));
        Image(icon, UiArt.Diamond, Color.White);
        // The text covers 81 to 181 from the pill's left end, after the icon's 12 to 76, so the
        // last 77 units stay free.
        var text = Text(pill.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(131f, 0f), new Vector2(100f, 70f), "0", 44f, Palette.TextLight);
        return (text, icon, pill);
    }

    private static void Uniform(GameObject obj, float s) => obj.Transform.LocalScale = new Vector3(s, s, 1f);

    // An overshooting ease for the banner's arrival.
    private static float Back(float t)
    {
        // With u = t - 1 the curve is 1 + 2.7u³ + 1.7u²: 0 at t = 0, a peak of about 1.10 near t =
        // 0.58, and 1 at t = 1. A larger c overshoots further.
        const float c = 1.7f;
        var u = t - 1f;
        return 1f + (u * u * (((c + 1f) * u) + c));
    }
}
