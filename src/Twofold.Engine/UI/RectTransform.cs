using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.UI;

/// <summary>
/// Places a UI object in its parent's rect. Anchors are fractions of the parent rect ((0,0) bottom-left);
/// with both anchors equal <see cref="SizeDelta"/> is the size, with anchors apart it is added to the
/// anchored span. <see cref="AnchoredPosition"/> runs from the anchor point to the pivot, in reference units, y up.
/// The object's local scale scales it (and its children) about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point.</summary>
    public RectTransform Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        return this;
    }

    /// <summary>Anchors to the parent's corners: the rect fills the parent, inset by <paramref name="inset"/>.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The laid-out rect in canvas units, before any scale.</summary>
    public (Vector2 Min, Vector2 Max) CanvasRect
    {
        get
        {
            UITree.Resolve(Transform, out var node);
            return (node.LayoutMin, node.LayoutMax);
        }
    }

    /// <summary>The rect as drawn (scales of this object and its parents applied), in canvas units.</summary>
    public (Vector2 Min, Vector2 Max) DrawnRect
    {
        get
        {
            UITree.Resolve(Transform, out var node);
            return (node.DrawnMin, node.DrawnMax);
        }
    }

    public Vector2 Size
    {
        get
        {
            var (min, max) = CanvasRect;
            return max - min;
        }
    }

    /// <summary>Centre of the drawn rect in window pixels (y down).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var canvas = UITree.FindCanvas(Transform);
            var (min, max) = DrawnRect;
            var c = (min + max) / 2f;
            return canvas?.CanvasToScreen(c) ?? c;
        }
    }

    /// <summary>Whether a window pixel falls inside the drawn rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = UITree.FindCanvas(Transform);
        if (canvas is null)
        {
            return false;
        }

        var p = canvas.ScreenToCanvas(screen);
        var (min, max) = DrawnRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    internal void Layout(Vector2 parentMin, Vector2 parentMax, out Vector2 min, out Vector2 max)
    {
        var span = parentMax - parentMin;
        var a = parentMin + (AnchorMin * span);
        var b = parentMin + (AnchorMax * span);
        var size = b - a + SizeDelta;
        var pivotAt = a + ((b - a) * Pivot) + AnchoredPosition;
        min = pivotAt - (size * Pivot);
        max = min + size;
    }
}
