using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>
/// The paged how-to-play panel, opened from the settings or with F1: a swap that spends a move, a
/// merge that wins it back, four that merge and leave a star, and the hammer the stars charge; a
/// count of the pages over the buttons and a cross that closes it at the top right.
/// </summary>
internal static class SampleSceneTutorial
{
    /// <summary>
    /// The distance between neighbouring block centres on a stage. With blocks of 138 it leaves a
    /// gap of 12.
    /// </summary>
    private const float Cell = 150f;
    private const float BlockSide = 138f;

    /// <summary>Builds the panel, hidden; build it last on the interface so that it covers everything there.</summary>
    public static Tutorial BuildPanel(Transform hud, RuleSet rules)
    {
        var shade = Fill(hud, "Tutorial");
        Image(shade, null, new Color(0.03f, 0.04f, 0.12f, 0.78f)).RaycastTarget = true;
        var tutorial = shade.GameObject.AddComponent<Tutorial>();
        tutorial.canvasGroup = shade.GameObject.AddComponent<CanvasGroup>();
        var card = Rect(shade.Transform, "Card", Centre, new Vector2(0, 20f), new Vector2(900f, 1120f));
        Image(card, UiArt.Panel(900, 1120), Color.White);
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -100f), new Vector2(840f, 100f), Strings.Howto_Title, 76f, Palette.TextLight);
        tutorial.pageShift = 900f;
        tutorial.steps =
        [
            SwapPage(card.Transform, rules.MaxMoves),
            MergePage(card.Transform, rules.MaxMoves),
            StarPage(card.Transform),
            HammerPage(card.Transform),
        ];

        tutorial.pageText = Text(card.Transform, "Page", TopCentre, new Vector2(0, -178f), new Vector2(300f, 44f), "", 36f, Palette.TextMuted);
        var next = Button(card.Transform, "Next", BottomCentre, new Vector2(0, 120f), new Vector2(480f, 140f), UiArt.Button(480, 140, Palette.Secondary), Strings.Howto_Next, Palette.TextLight);
        next.Clicked += tutorial.Next;
        var play = Button(card.Transform, "Play", BottomCentre, new Vector2(0, 120f), new Vector2(480f, 140f), UiArt.PrimaryButton(480, 140), Strings.Howto_Play, Palette.TextDark);
        play.Clicked += tutorial.Play;
        tutorial.doneBtn = play.GameObject;
        var close = Button(card.Transform, "Close", TopCentre, new Vector2(370f, -80f), new Vector2(110f, 110f), AdArt.Close, "", Palette.TextLight);
        close.Clicked += tutorial.Play;

        // Enter goes on (Play on the last page, drawn over Next); Escape closes from any page, as the cross does.
        var keys = PanelKeys.On(shade.GameObject, play, null, tutorial.Play);
        keys.main.Add(next);
        shade.GameObject.SetActive(false);
        return tutorial;
    }

    private static GameObject SwapPage(Transform card, int moves)
    {
        var page = Page(card, "Swap", Strings.Howto_Swap, new NumberWords(moves));
        var stage = page.Transform.Children[0];
        var demo = page.AddComponent<SwapDemo>();
        var y = Cell * 0.4f;
        Block(stage, "Still", new Vector2(-Cell * 2f, y), 5);
        demo.left = Block(stage, "Moved", new Vector2(-Cell * 0.8f, y), 3).rect;
        demo.right = Block(stage, "Partner", new Vector2(Cell * 0.8f, y), 2).rect;
        Block(stage, "Still", new Vector2(Cell * 2f, y), 4);
        demo.leftAt = new Vector2(-Cell * 0.8f, y);
        demo.rightAt = new Vector2(Cell * 0.8f, y);
        demo.hand = Hand(stage);
        demo.moves = MoveIcons(stage, -Cell * 0.9f, moves);
        return page;
    }

    private static GameObject MergePage(Transform card, int moves)
    {
        var page = Page(card, "Merge", Strings.Howto_Merge);
        var demo = MergeStage(page, withFourth: false);
        demo.moves = MoveIcons(page.Transform.Children[0], -Cell * 1.4f, moves);
        return page;
    }

    private static GameObject StarPage(Transform card)
    {
        var page = Page(card, "Stars", Strings.Howto_Stars);
        MergeStage(page, withFourth: true);
        return page;
    }

    // Three in a row and one above the right-hand end; with a fourth, one more above the left-hand end.
    private static MergeDemo MergeStage(GameObject page, bool withFourth)
    {
        // The lower row is 8, 8, 4 with another 8 above the 4. Swapping that 8 with the 4 below it
        // puts three 8s in a row, which become a 16. The fourth 8 stands on the first one, so it
        // touches the group as well.
        var stage = page.Transform.Children[0];
        var demo = page.AddComponent<MergeDemo>();
        demo.cell = Cell;
        demo.first = Block(stage, "First", new Vector2(-Cell, -Cell / 2), 3).rect;
        demo.second = Block(stage, "Second", new Vector2(0f, -Cell / 2), 3).rect;
        if (withFourth)
        {
            demo.fourth = Block(stage, "Fourth", new Vector2(-Cell, Cell / 2), 3).rect;
        }

        demo.other = Block(stage, "Other", new Vector2(Cell, -Cell / 2), 2).rect;
        var mover = Block(stage, "Mover", new Vector2(Cell, Cell / 2), 3);
        demo.mover = mover.rect;
        demo.moverFace = mover.face;
        // The picture before and after the merge: exponent 3 is the 8 and exponent 4 the 16. The
        // first has to match the exponent used for the matching blocks above.
        demo.value = BlockArt.Face(3);
        demo.doubled = BlockArt.Face(4);
        if (withFourth)
        {
            // Where the board's blocks wear theirs: the top right corner.
            var star = Rect(mover.rect.Transform, "Star", Centre, new Vector2(BlockSide * 0.32f, BlockSide * 0.32f), new Vector2(BlockSide * 0.42f, BlockSide * 0.42f));
            Image(star, BlockArt.Star, Color.White);
            demo.star = star;
        }

        // Made last so that the hand lies over the blocks it points at.
        demo.hand = Hand(stage);
        return demo;
    }

    private static GameObject HammerPage(Transform card)
    {
        var page = Page(card, "Hammer", Strings.Howto_Hammer);
        var stage = page.Transform.Children[0];
        var demo = page.AddComponent<HammerDemo>();
        var column = -Cell * 1.4f;
        Block(stage, "Bottom", new Vector2(column, -Cell), 5);
        demo.target = Block(stage, "Target", new Vector2(column, 0f), 6).rect;
        demo.targetFace = demo.target.GetComponent<UIImage>();
        demo.above = Block(stage, "Above", new Vector2(column, Cell), 2).rect;
        demo.targetAt = new Vector2(column, 0f);
        demo.aboveAt = new Vector2(column, Cell);
        demo.starFrom = new Vector2(column, Cell);

        var buttonAt = new Vector2(Cell * 1.3f, 0f);
        var socket = Rect(stage, "GaugeSocket", Centre, buttonAt, new Vector2(190f, 190f));
        Image(socket, ToolArt.GaugeSocket, Color.White);
        var gauge = Image(Rect(stage, "Gauge", Centre, buttonAt, new Vector2(190f, 190f)), ToolArt.Gauge, Color.White);
        gauge.Fill = FillMethod.Radial;
        demo.gauge = gauge;
        var button = Rect(stage, "Tool", Centre, buttonAt, new Vector2(150f, 150f));
        Image(button, ToolArt.LitFace, Color.White);
        Image(Rect(button.Transform, "Hammer", Centre, Vector2.Zero, new Vector2(100f, 100f)), ToolArt.Hammer, Color.White);
        var shine = Image(Rect(button.Transform, "Shine", Centre, Vector2.Zero, new Vector2(150f, 150f)), ShineArt.Round[0], Color.White);
        demo.shine = shine;
        demo.shineFrames = ShineArt.Round;
        demo.button = button;
        var star = Rect(stage, "Star", Centre, demo.starFrom, new Vector2(70f, 70f));
        Image(star, BlockArt.Star, Color.White);
        demo.star = star;
        demo.hand = Hand(stage);
        return page;
    }

    // Under the stage, the page's two lines: one text, broken where its language breaks it.
    private static GameObject Page(Transform card, string name, string captionKey, params object?[] args)
    {
        var page = Rect(card, name, Centre, Vector2.Zero, new Vector2(860f, 820f));
        page.GameObject.AddComponent<CanvasGroup>();
        Rect(page.Transform, "Stage", Centre, new Vector2(0f, 110f), new Vector2(820f, 480f));
        Text(page.Transform, "Caption", Centre, new Vector2(0f, -255f), new Vector2(800f, 120f), "", 44f, Palette.TextLight).Say(captionKey, args);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    // The move icons in a row under the demonstration, as the board's move bar shows them, centred
    // on the stage and smaller when many would not fit it.
    private static List<RectTransform> MoveIcons(Transform stage, float y, int count)
    {
        var scale = Math.Min(1f, 760f / (count * 76f));
        var step = 76f * scale;
        var side = 64f * scale;
        var icons = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2((i - ((count - 1) / 2f)) * step, y);
            var icon = Rect(stage, $"Move {i}", Centre, at, new Vector2(side, side));
            Image(icon, UiArt.MoveIcon, Palette.MoveNormal);
            icons.Add(icon);
        }

        return icons;
    }

    /// <summary>
    /// The face shows two to the power of the exponent, so 3 gives 8. The rectangle is returned for
    /// moving the block and the image for changing its face.
    /// </summary>
    private static (RectTransform rect, UIImage face) Block(Transform stage, string name, Vector2 at, int exponent)
    {
        var rect = Rect(stage, name, Centre, at, new Vector2(BlockSide, BlockSide));
        return (rect, Image(rect, BlockArt.Face(exponent), Color.White));
    }

    private static RectTransform Hand(Transform stage)
    {
        // The hand's fingertip sits on its point, like the hint's.
        var holder = Rect(stage, "Hand", Centre, Vector2.Zero, new Vector2(1f, 1f));
        // The holder's centre is the point that is aimed, and this offset puts it 45 from the
        // picture's left edge and 9 below its top. Move the holder, not the picture, or the
        // fingertip leaves its mark.
        var picture = Rect(holder.Transform, "Picture", Centre, new Vector2(15f, -51f), new Vector2(120f, 120f));
        Image(picture, UiArt.Hand, Color.White);
        return holder;
    }
}
