using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation;

/// <summary>How every popup arrives: its shade fades in while its card grows into place with a slight overshoot.</summary>
public static class PopupEase
{
    public const float Seconds = 0.3f;

    /// <summary>Only the look moves; the popup's controls take clicks from the first frame.</summary>
    public static void In(CanvasGroup? group, Transform? card)
    {
        if (group is not null)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, Seconds);
        }

        if (card is not null)
        {
            card.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            card.ScaleTo(Vector3.One, Seconds).SetEase(Ease.OutBack);
        }
    }
}
