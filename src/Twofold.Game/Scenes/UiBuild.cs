using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Localization;

namespace Twofold.Game.Scenes;

/// <summary>Small helpers that make UI objects in one line each.</summary>
internal static class UiBuild
{
    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at its bottom left and (1, 1) at its top
    /// right. Positions count upwards from the anchor, so those under TopCentre are mostly negative
    /// and those over BottomCentre positive.
    /// </summary>
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>
    /// The position is that of the rect's centre relative to the anchor, unless the caller changes
    /// the pivot afterwards. The parent is set last, once the layout values are in place.
    /// </summary>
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

    /// <summary>
    /// The sprite may be null, as for the shade, where only the colour is wanted.
    /// </summary>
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

        // Every label can be given a text of the catalogue later, while it is shown; its writer is there from the start.
        label.GameObject.AddComponent<LocalText>().label = label;
        return label;
    }

    /// <summary>A label that shows the catalogue's text <paramref name="key"/> in the game's language.</summary>
    public static UIText Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = Text(parent, name, anchor, position, size, "", fontSize, color);
        label.Say(key);
        return label;
    }

    /// <summary>
    /// A pill button with the catalogue's text <paramref name="captionKey"/> on it (none for an empty
    /// key); the caller binds <see cref="UIButton.Clicked"/>.
    /// </summary>
    public static UIButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite face, string captionKey, Color ink)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = Image(rect, face, Color.White);
        image.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<UIButton>();
        var caption = Text(rect.Transform, "Caption", Centre, Vector2.Zero, size, "", size.Y * 0.42f, ink);
        if (captionKey.Length > 0)
        {
            caption.Say(captionKey);
        }

        return button;
    }

    /// <summary>A popup's full-window shade: dims what lies behind and keeps presses from it. Fades as one group.</summary>
    public static (RectTransform Rect, CanvasGroup Group) Shade(Transform parent, string name, float alpha = 0.72f)
    {
        var shade = Fill(parent, name);
        Image(shade, null, new Color(0.03f, 0.04f, 0.12f, alpha)).RaycastTarget = true;
        return (shade, shade.GameObject.AddComponent<CanvasGroup>());
    }

    /// <summary>A popup card of exactly <paramref name="size"/>, centred <paramref name="y"/> above the middle.</summary>
    public static RectTransform Card(Transform parent, Vector2 size, float y = 0f)
    {
        var card = Rect(parent, "Card", Centre, new Vector2(0, y), size);
        // The panel art is made for this exact size and the casts drop fractions, so give whole
        // numbers.
        Image(card, UiArt.Panel((int)size.X, (int)size.Y), Color.White);
        return card;
    }

    /// <summary>A button that is a picture with an icon on it; the caller binds <see cref="UIButton.Clicked"/>.</summary>
    public static UIButton IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite face, Sprite? icon, float iconScale = 0.6f)
    {
        var rect = Rect(parent, name, anchor, position, size);
        Image(rect, face, Color.White).RaycastTarget = true;
        var button = rect.GameObject.AddComponent<UIButton>();
        if (icon is not null)
        {
            // The icon keeps the button's proportions and sits 3% of its height above the middle:
            // a 92-unit button at 0.62 gets an icon of about 57.
            Image(Rect(rect.Transform, "Icon", Centre, new Vector2(0, size.Y * 0.03f), size * iconScale), icon, Color.White);
        }

        return button;
    }

    /// <summary>
    /// A pill button with an icon before its caption (the catalogue's text <paramref name="captionKey"/>):
    /// a caption <paramref name="captionWidth"/> wide stands centred with its icon; the caption starts
    /// after the icon, so a longer one in another language has the rest of the button before it shrinks.
    /// </summary>
    public static UIButton IconCaptionButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite face, Sprite icon, string captionKey, Color ink, float captionWidth)
    {
        var button = Button(parent, name, anchor, position, size, face, captionKey, ink);
        button.Transform.Children[0].GameObject.GetComponent<UIText>()!.Align = TextAlign.Left;
        var iconSide = size.Y * 0.46f;
        Image(Rect(button.Transform, "Icon", Centre, Vector2.Zero, new Vector2(iconSide, iconSide)), icon, ink);
        FitIconCaption(button, size.X, captionWidth);
        return button;
    }

    /// <summary>Places an icon caption button's icon and caption for a button <paramref name="width"/> wide, as <see cref="IconCaptionButton"/> does.</summary>
    public static void FitIconCaption(UIButton button, float width, float captionWidth)
    {
        ArgumentNullException.ThrowIfNull(button);
        var height = button.GetComponent<RectTransform>()!.SizeDelta.Y;
        var iconSide = height * 0.46f;
        var iconX = -((captionWidth + iconSide + 16f) / 2f) + (iconSide / 2f);
        var left = iconX + (iconSide / 2f) + 16f;
        var right = (width / 2f) - (height * 0.25f);
        var caption = button.Transform.Children[0].GameObject.GetComponent<RectTransform>()!;
        caption.AnchoredPosition = new Vector2((left + right) / 2f, 0);
        caption.SizeDelta = new Vector2(right - left, height);
        button.Transform.Children[^1].GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(iconX, height * 0.02f);
    }
}
