using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Art;

namespace Twofold.Game.Game;

/// <summary>
/// Shows which button of the panel on top the keys have reached: a ring round it, on a canvas above
/// every menu, breathing slowly while it shows. Nothing of it is drawn until a key moves the focus,
/// and while it shows the game asks for the mouse's moves, so that a move hides it again.
/// </summary>
public sealed class FocusRing : Component
{
    public const float PulseSeconds = 0.8f;
    public const float PulseAlpha = 0.6f;

    private static readonly SingleInstance<FocusRing> registered = new();

    public RectTransform? ring;
    public UIImage? image;

    private UISelectable? target;
    private RectTransform? targetRect;

    /// <summary>The scene's ring; none in a scene without one.</summary>
    public static FocusRing? Instance => registered.Value;

    /// <summary>The button the ring is round, while it shows.</summary>
    public UISelectable? Target => target;

    public bool IsShown => ring is { GameObject.ActiveSelf: true };

    public void Show(UISelectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        target = control;
        targetRect = control.GetComponent<RectTransform>();
        if (ring is null || image is null || targetRect is null)
        {
            return;
        }

        var size = targetRect.Size;
        image.Sprite = FocusArt.Ring((int)(size.X + (2 * FocusArt.Margin)), (int)(size.Y + (2 * FocusArt.Margin)));
        Follow();
        if (!ring.GameObject.ActiveSelf)
        {
            ring.GameObject.SetActive(true);
            image.Color = image.Color.WithAlpha(1f);
            image.FadeTo(PulseAlpha, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
        }

        Host.Pointer.WantsHover = true;
    }

    /// <summary>Takes the ring away from <paramref name="control"/>; a ring shown round another button by then stays.</summary>
    public void Release(UISelectable control)
    {
        if (target != control)
        {
            return;
        }

        target = null;
        targetRect = null;
        if (image is not null)
        {
            Host.Tweens.Kill(image);
        }

        ring?.GameObject.SetActive(false);
        Host.Pointer.WantsHover = false;
    }

    protected override void Awake() => registered.Register(this);

    protected override void OnDestroy()
    {
        // A scene that goes with the ring showing leaves the mouse's hovering unheard again.
        if (target is not null && GameObject.Host is { } host)
        {
            host.Pointer.WantsHover = false;
        }

        registered.Forget(this);
    }

    // After the frame's tweens, so the ring sits where the button is drawn, pressed or moving.
    protected override void LateUpdate()
    {
        if (target is not null)
        {
            Follow();
        }
    }

    private void Follow()
    {
        if (ring is null || targetRect is null)
        {
            return;
        }

        var (min, max) = targetRect.DrawnRect;
        var margin = new Vector2(FocusArt.Margin, FocusArt.Margin);
        ring.AnchoredPosition = min - margin;
        ring.SizeDelta = max - min + (2 * margin);
    }
}
