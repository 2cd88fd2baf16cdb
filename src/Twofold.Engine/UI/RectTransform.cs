using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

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

    /// <summary>
    /// Where the pivot stands in the world, seen through the canvas's camera (<see cref="Canvas.RenderCamera"/>,
    /// else the main camera); z is 0. Setting it moves <see cref="AnchoredPosition"/> so that the pivot
    /// lands on that world point's pixel. Without a canvas or a camera, canvas units stand for world units.
    /// </summary>
    public Vector3 WorldPosition
    {
        get
        {
            ParentNode(out var parent);
            var p = DrawnPivot(parent);
            return Camera(out var canvas) is { } camera ? camera.ScreenToWorld(canvas!.CanvasToScreen(p)) : new Vector3(p, 0f);
        }
        set
        {
            ParentNode(out var parent);
            var goal = Camera(out var canvas) is { } camera
                ? canvas!.ScreenToCanvas(camera.WorldToScreen(value))
                : new Vector2(value.X, value.Y);
            var delta = goal - DrawnPivot(parent);
            AnchoredPosition += new Vector2(
                parent.Scale.X == 0 ? 0 : delta.X / parent.Scale.X,
                parent.Scale.Y == 0 ? 0 : delta.Y / parent.Scale.Y);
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

    private void ParentNode(out UINode parent)
    {
        if (Transform.Parent is { } p)
        {
            UITree.Resolve(p, out parent);
        }
        else
        {
            parent = UINode.Root(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        }
    }

    // The pivot in drawn canvas units; this object's own scale turns about it, so only the parents' scales count.
    private Vector2 DrawnPivot(in UINode parent)
    {
        Layout(parent.LayoutMin, parent.LayoutMax, out var min, out var max);
        return (parent.Scale * (min + ((max - min) * Pivot))) + parent.Offset;
    }

    private Camera? Camera(out Canvas? canvas)
    {
        canvas = UITree.FindCanvas(Transform);
        if (canvas is null)
        {
            return null;
        }

        var camera = canvas.RenderCamera;
        return camera is not null && !GameObject.IsGone(camera.GameObject) ? camera : GameObject.Host?.Renderer.MainCamera;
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
