using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Scenes;

/// <summary>Small helpers that make UI objects in one line each.</summary>
internal static class UiBuild
{
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.Transform.SetParent(parent);
        return rect;
    }

    public static RectTransform Fill(Transform parent, string name)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>().Stretch();
        obj.Transform.SetParent(parent);
        return rect;
    }

    public static UIImage Image(RectTransform rect, Sprite? sprite, Color color)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static UIText Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>A pill button with a caption; the caller binds <see cref="UIButton.Clicked"/>.</summary>
    public static UIButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite face, string caption, Color ink)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = Image(rect, face, Color.White);
        image.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<UIButton>();
        Text(rect.Transform, "Caption", Centre, Vector2.Zero, size, caption, size.Y * 0.42f, ink);
        return button;
    }
}
