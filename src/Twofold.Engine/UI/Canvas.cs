using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.UI;

/// <summary>
/// The root of a UI tree. Its children lay out in reference units of a portrait 1080 x 1920 screen
/// scaled to fit the window; the canvas rect fills the whole window, so wide windows get more room
/// at the sides. Canvas units have y up from the bottom-left corner.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Canvases draw after the world, lower orders first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The camera whose view the canvas lies over: the world positions of its elements
    /// (<see cref="RectTransform.WorldPosition"/>) are seen through it. None: the main camera.
    /// The canvas covers the whole window either way.
    /// </summary>
    public Camera? RenderCamera { get; set; }

    private float ScreenW => Math.Max(1, GameObject.Host?.ScreenWidth ?? (int)ReferenceWidth);
    private float ScreenH => Math.Max(1, GameObject.Host?.ScreenHeight ?? (int)ReferenceHeight);

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale => Math.Min(ScreenW / ReferenceWidth, ScreenH / ReferenceHeight);

    /// <summary>The canvas rect in reference units (the whole window).</summary>
    public Vector2 Size => new(ScreenW / Scale, ScreenH / Scale);

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var s = Scale;
        return new Vector2(canvasPoint.X * s, ScreenH - (canvasPoint.Y * s));
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = Scale;
        return new Vector2(screen.X / s, (ScreenH - screen.Y) / s);
    }
}
