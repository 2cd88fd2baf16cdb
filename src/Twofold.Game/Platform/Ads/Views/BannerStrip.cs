using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Timing;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Platform.Ads.Views;

/// <summary>
/// The house banner: a slim strip of game tips at the bottom (or top) centre of the window. It fits
/// in the band the board leaves free below itself at every window shape, and wakes the window only
/// to change its tip, in one frame: a fade would wake a resting window for a dozen frames each time.
/// </summary>
public sealed class BannerStrip : Component
{
    public const float Width = 960f;
    public const float Height = 104f;

    /// <summary>Gap between the strip and the window edge, in canvas units.</summary>
    public const float Margin = 8f;

    public const float TipSeconds = 7f;

    public UIText? tipText;
    public RectTransform? rect;

    private int tip;

    /// <summary>The tip shown now, a text of the catalogue.</summary>
    public string Tip => GameTips.All[tip];

    public static BannerStrip Build(Transform canvas)
    {
        var strip = Rect(canvas, "Banner", BottomCentre, Vector2.Zero, new Vector2(Width, Height));
        strip.GameObject.SetActive(false);
        Image(strip, AdArt.Strip((int)Width, (int)Height), Color.White).RaycastTarget = true;
        var banner = strip.GameObject.AddComponent<BannerStrip>();
        banner.rect = strip;
        var icon = Rect(strip.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(76f, 76f));
        Image(icon, AppIcon.Face, Color.White);
        banner.tipText = Text(strip.Transform, "Tip", new Vector2(0f, 0.5f), new Vector2(442f, 16f), new Vector2(680f, 52f), "", 42f, Palette.TextLight);
        banner.tipText.Align = TextAlign.Left;
        var note = Label(strip.Transform, "Disclosure", new Vector2(0f, 0.5f), new Vector2(442f, -26f), new Vector2(680f, 36f), Strings.Ad_Disclosure, 30f, Palette.TextMuted);
        note.Align = TextAlign.Left;
        var badge = Rect(strip.Transform, "Badge", new Vector2(1f, 0.5f), new Vector2(-92f, 0f), new Vector2(146f, 52f));
        Image(badge, UiArt.Button(146, 52, Palette.Gold), Color.White);
        Label(badge.Transform, "Caption", Centre, new Vector2(0, 2f), new Vector2(134f, 48f), Strings.Ad_Badge, 28f, Palette.TextDark);
        banner.Place(BannerPosition.BottomCenter);
        return banner;
    }

    /// <summary>Moves the strip to the bottom or top centre.</summary>
    public void Place(BannerPosition position)
    {
        if (rect is null)
        {
            return;
        }

        var top = position == BannerPosition.TopCenter;
        rect.Anchor(top ? TopCentre : BottomCentre);
        rect.AnchoredPosition = new Vector2(0, (top ? -1f : 1f) * (Margin + (Height / 2f)));
    }

    protected override void OnEnable()
    {
        ShowTip();
        StartRoutine(Rotate());
    }

    private IEnumerator<object?> Rotate()
    {
        while (true)
        {
            yield return Wait.RealSeconds(TipSeconds);
            tip = (tip + 1) % GameTips.All.Count;
            ShowTip();
        }
    }

    private void ShowTip()
    {
        if (tipText is null)
        {
            return;
        }

        tipText.Say(Tip);
    }
}
