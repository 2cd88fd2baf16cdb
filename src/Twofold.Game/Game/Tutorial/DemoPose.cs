using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>Small helpers the tutorial's demonstrations pose their pictures with.</summary>
internal static class DemoPose
{
    /// <summary>Progress from 0 at <paramref name="from"/> to 1 at <paramref name="to"/> seconds, eased in and out.</summary>
    public static float Span(float seconds, float from, float to)
    {
        var t = Math.Clamp((seconds - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A move icon's scale: whole until it is spent at <paramref name="at"/> seconds, then swelling a little and gone.</summary>
    public static float Spent(float seconds, float at)
    {
        var t = Math.Clamp((seconds - at) / 0.3f, 0f, 1f);
        return t < 0.3f ? 1f + (0.25f * (t / 0.3f)) : 1.25f * (1f - ((t - 0.3f) / 0.7f));
    }

    public static void Move(RectTransform? rect, Vector2 from, Vector2 to, float t)
    {
        rect?.AnchoredPosition = Vector2.Lerp(from, to, t);
    }

    public static void Scale(RectTransform? rect, float scale)
    {
        rect?.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public static void Alpha(UIImage? image, float alpha)
    {
        image?.Color = image.Color with { A = Math.Clamp(alpha, 0f, 1f) };
    }

    public static void Alpha(UIText? text, float alpha)
    {
        text?.Color = text.Color with { A = Math.Clamp(alpha, 0f, 1f) };
    }

    public static void Face(UIImage? image, Sprite sprite)
    {
        image?.Sprite = sprite;
    }
}
