/*
 * Plays an endless merge demonstration on a small panel inside an advert card. Build creates the
 * parts and stores them in fields; enabling the component then starts Loop, which needs those
 * fields filled. Each pass calls Reset to restore the opening picture while the panel is
 * transparent, then runs the swap, merge and star flight as tweens and waits, about 4.1 seconds in
 * all. Both ignore the time scale, so the demonstration does not depend on the game's clock.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Platform.Ads.Views;

/// <summary>
/// The looping showcase of an advert card, in the game's own art and on real time: a swap lines up
/// four 8s, they merge into a 16 that keeps a star, the star flies to the counter, and it starts over.
/// </summary>
public sealed class AdShowcase : Component
{
    /// <summary>
    /// Distance between cell centres, leaving 18 units between blocks. Five cells reach 2 * 158 +
    /// 70 = 386 either side of the middle, inside the panel's half width of 430.
    /// </summary>
    private const float Cell = 158f;
    private const float BlockSize = 140f;
    /// <summary>
    /// Powers of two, left to right: 3 is an 8 and 4 is a 16. It needs one entry for each block.
    /// </summary>
    private static readonly int[] Opening = [3, 4, 3, 3, 3];

    /// <summary>
    /// An index names a block, not the cell it stands in: after the swap blocks[0] is in cell 1 and
    /// blocks[1] in cell 0.
    /// </summary>
    private readonly RectTransform[] blocks = new RectTransform[5];
    private readonly UIImage[] faces = new UIImage[5];
    private CanvasGroup? group;
    private UIImage? badge;
    private RectTransform? flyingStar;
    private RectTransform? counter;
    private UIText? counterText;
    private UIText? score;

    /// <summary>Makes the showcase's panel, blocks and star counter under <paramref name="parent"/>.</summary>
    public static AdShowcase Build(Transform parent, Vector2 at)
    {
        var panel = Rect(parent, "Showcase", TopCentre, at, new Vector2(860f, 420f));
        Image(panel, UiArt.Panel(860, 420), Color.White);
        // The parent should still be inactive here: OnEnable starts a loop that uses fields filled
        // only further down.
        var show = panel.GameObject.AddComponent<AdShowcase>();
        show.group = panel.GameObject.AddComponent<CanvasGroup>();
        var star = Rect(panel.Transform, "Stars", Centre, new Vector2(300f, 130f), new Vector2(76f, 76f));
        Image(star, BlockArt.Star, Color.White);
        show.counter = star;
        show.counterText = Text(panel.Transform, "StarCount", Centre, new Vector2(360f, 130f), new Vector2(60f, 70f), "0", 54f, Palette.Gold);
        for (var i = 0; i < show.blocks.Length; i++)
        {
            var socket = Rect(panel.Transform, $"Socket {i}", Centre, CellAt(i), new Vector2(BlockSize, BlockSize));
            Image(socket, BlockArt.BackdropTile, Color.White);
        }

        for (var i = 0; i < show.blocks.Length; i++)
        {
            show.blocks[i] = Rect(panel.Transform, $"Block {i}", Centre, CellAt(i), new Vector2(BlockSize, BlockSize));
            show.faces[i] = Image(show.blocks[i], BlockArt.Face(Opening[i]), Color.White);
        }

        // A child of the block that survives the merge, so it moves and scales with it.
        var badge = Rect(show.blocks[0].Transform, "Star", Centre, new Vector2(48f, 48f), new Vector2(54f, 54f));
        show.badge = Image(badge, BlockArt.Star, Color.White);
        show.flyingStar = Rect(panel.Transform, "FlyingStar", Centre, Vector2.Zero, new Vector2(64f, 64f));
        Image(show.flyingStar, BlockArt.Star, Color.White);
        show.score = Text(panel.Transform, "Score", Centre, Vector2.Zero, new Vector2(200f, 70f), "+32", 56f, Palette.Gold);
        return show;
    }

    protected override void OnEnable() => StartRoutine(Loop());

    private static Vector2 CellAt(int i) => new((i - 2) * Cell, -36f);

    private IEnumerator<object?> Loop()
    {
        while (true)
        {
            Reset();
            yield return group!.FadeTo(1f, 0.3f).SetIgnoreTimeScale();
            yield return Wait.RealSeconds(0.5);

            // The 8 on the left swaps with the 16: four 8s now stand in a row.
            Move(blocks[1], CellAt(0), 0.3f);
            // Waiting on this move covers both, since they start together and last equally long.
            yield return Move(blocks[0], CellAt(1), 0.3f);
            yield return Wait.RealSeconds(0.3);

            // Starts at 2 because blocks[0] already stands in cell 1 and blocks[1] is the 16. The
            // three others slide 158, 316 and 474 units in the same time, fading as they go.
            for (var i = 2; i < blocks.Length; i++)
            {
                Move(blocks[i], CellAt(1), 0.22f).SetEase(Ease.InQuad);
                faces[i].FadeTo(0f, 0.22f).SetIgnoreTimeScale();
            }

            yield return Wait.RealSeconds(0.22);
            faces[0].Sprite = BlockArt.Face(4);
            badge!.Color = Color.White;
            blocks[0].Transform.PunchScale(new Vector3(0.25f, 0.25f, 0f), 0.3f, 6).SetIgnoreTimeScale();
            score!.Color = Palette.Gold;
            // Rises 110 units from where Reset put it. Its 0.7 seconds outlast the next wait, so
            // the score is still fading when the star takes off.
            Move(score.GetComponent<RectTransform>()!, CellAt(1) + new Vector2(0, 170f), 0.7f);
            score.FadeTo(0f, 0.7f).SetEase(Ease.InQuad).SetIgnoreTimeScale();
            yield return Wait.RealSeconds(0.35);

            flyingStar!.GameObject.SetActive(true);
            // Both rects are centred children of the same panel, so the counter's anchored
            // position can serve directly as the target.
            yield return Move(flyingStar, counter!.AnchoredPosition, 0.5f).SetEase(Ease.InOutQuad);
            flyingStar.GameObject.SetActive(false);
            counterText!.Text = "1";
            counter.Transform.PunchScale(new Vector3(0.35f, 0.35f, 0f), 0.35f, 6).SetIgnoreTimeScale();
            yield return Wait.RealSeconds(1.3);
            yield return group!.FadeTo(0f, 0.3f).SetIgnoreTimeScale();
        }
    }

    private void Reset()
    {
        // Comes before the assignments below, so that a tween it stops cannot write over the
        // restored values.
        Host.Tweens.KillAllOn(GameObject);
        group!.Alpha = 0f;
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i].AnchoredPosition = CellAt(i);
            blocks[i].Transform.LocalScale = Vector3.One;
            faces[i].Sprite = BlockArt.Face(Opening[i]);
            faces[i].Color = Color.White;
        }

        badge!.Color = Color.White.WithAlpha(0f);
        // The badge's place once blocks[0] is in cell 1: (-158 + 48, -36 + 48) = (-110, 12). The
        // flying star therefore appears to leave the badge.
        flyingStar!.AnchoredPosition = CellAt(1) + new Vector2(48f, 48f);
        flyingStar.GameObject.SetActive(false);
        counter!.Transform.LocalScale = Vector3.One;
        counterText!.Text = "0";
        score!.Color = Palette.Gold.WithAlpha(0f);
        score.GetComponent<RectTransform>()!.AnchoredPosition = CellAt(1) + new Vector2(0, 60f);
    }

    private Tween Move(RectTransform rect, Vector2 to, float seconds)
    {
        // The start is read once, when Move is called, so the rect must already be where the slide
        // begins. At t = 0.5 it is halfway to the target.
        var from = rect.AnchoredPosition;
        return Host.Tweens.Float(rect, 0f, 1f, seconds, t => rect.AnchoredPosition = Vector2.Lerp(from, to, t)).SetIgnoreTimeScale();
    }
}
