using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Localization;

namespace Twofold.Game.Game;

/// <summary>
/// The move icons: which of them show, the colour they take for the moves left, the spent icon's
/// removal, and the trail that flies back to a relit icon; the caption over them says when the move
/// left is the last. The board tells it how many moves are left.
/// </summary>
public sealed class MoveBar(List<Animator> icons, List<UIImage> images, Color normalColor, UIText? caption = null)
{
    /// <summary>The icons' warning colour while fewer than <see cref="WarnBelow"/> moves are left.</summary>
    public static readonly Color PulseColor = new(1f, 0.29f, 0.23f, 1f);

    public const int WarnBelow = 2;

    private readonly Color captionColor = caption?.Color ?? Color.White;

    /// <summary>Icon i shows exactly while i is below the moves left.</summary>
    public void Show(int moves)
    {
        for (var i = 0; i < icons.Count; i++)
        {
            if (i < moves)
            {
                Relight(i);
            }
            else
            {
                icons[i].GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Pulses toward the warning colour while few moves are left, else eases back to the normal colour.</summary>
    public void Colour(int moves)
    {
        Say(moves);
        foreach (var image in images)
        {
            image.Host.Tweens.Kill(image);
            if (moves < WarnBelow)
            {
                image.ColorTo(PulseColor, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                image.ColorTo(normalColor, 1f).SetEase(Ease.Linear);
            }
        }
    }

    /// <summary>The spent icon plays its removal; it stays shown until the next <see cref="Show"/>.</summary>
    public void Spend(int index)
    {
        if (index >= 0 && index < icons.Count)
        {
            icons[index].Play("Remove");
        }
    }

    /// <summary>
    /// Every icon shown and idle after a continue, the colours breathing in the normal colour until the
    /// refresh at the end of the turn replaces them with the rule.
    /// </summary>
    public void ShowAllBreathing()
    {
        foreach (var icon in icons)
        {
            icon.GameObject.SetActive(true);
            icon.Play("Idle");
        }

        foreach (var image in images)
        {
            image.Host.Tweens.Kill(image);
            image.ColorTo(normalColor, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }

        Say(icons.Count);
    }

    /// <summary>
    /// Flies the pool's "TrailAddMove" from <paramref name="from"/> to icon <paramref name="index"/>; on
    /// arrival the icon <paramref name="relightOnArrival"/> names then is relit and the trail returned.
    /// </summary>
    public void SendTrail(ObjectPool? pool, Camera? camera, Vector3 from, int index, Func<int> relightOnArrival)
    {
        if (pool?.Spawn("TrailAddMove", from) is not { } trail)
        {
            Relight(index);
            return;
        }

        trail.Transform.MoveTo(IconWorld(camera, index), 0.5f).OnComplete(() =>
        {
            Relight(relightOnArrival());
            pool.Despawn(trail);
        });
    }

    // The caption over the icons names the last move as such, in the icons' warning colour.
    private void Say(int moves)
    {
        if (caption is null)
        {
            return;
        }

        var last = moves == 1;
        caption.Say(last ? Strings.Hud_LastMove : Strings.Hud_Moves);
        caption.Color = last ? PulseColor : captionColor;
    }

    // A relit icon starts from its idle pose, whatever its removal left behind.
    private void Relight(int index)
    {
        if (index < 0 || index >= icons.Count)
        {
            return;
        }

        var icon = icons[index];
        if (!icon.GameObject.ActiveSelf || icon.CurrentState == "Remove")
        {
            icon.GameObject.SetActive(true);
            icon.Play("Idle");
        }
    }

    private Vector3 IconWorld(Camera? camera, int index)
    {
        if (index < 0 || index >= icons.Count || camera is null)
        {
            return Vector3.Zero;
        }

        var rect = icons[index].GetComponent<RectTransform>();
        return rect is null ? Vector3.Zero : camera.ScreenToWorld(rect.ScreenCenter) with { Z = 0 };
    }
}
