/*
 * Turns a tree of UI objects into nodes in canvas units. Walk goes down from a canvas and hands
 * nodes to a visitor, while Resolve climbs from one object to its canvas and lays out on the way
 * back. Both build on Apply and ApplyGroup, and nothing is cached, so a node reflects the state at
 * the moment of the call.
 */
using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.UI;

/// <summary>Lays out a canvas tree top-down; objects without a RectTransform take their parent's rect.</summary>
internal static class UITree
{
    public static void Walk(Canvas canvas, IUIVisitor visitor)
    {
        var root = UINode.Root(canvas.Size);
        WalkObject(canvas.GameObject, root, visitor, isCanvasRoot: true);
    }

    public static Canvas? FindCanvas(Transform t)
    {
        // Starts at the object itself, so the nearest canvas wins.
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The node of one object, computed up from its canvas.</summary>
    public static void Resolve(Transform t, out UINode node)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas is not null || t.Parent is null)
        {
            node = UINode.Root(canvas?.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
            ApplyGroup(t.GameObject, ref node);
            return;
        }

        Resolve(t.Parent, out var parent);
        Apply(t.GameObject, parent, out node);
    }

    private static void WalkObject(GameObject obj, in UINode parent, IUIVisitor visitor, bool isCanvasRoot)
    {
        // Returning here drops the whole subtree, so children of an inactive object are not
        // visited either.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        UINode node;
        if (isCanvasRoot)
        {
            node = parent;
            ApplyGroup(obj, ref node);
        }
        else
        {
            Apply(obj, parent, out node);
        }

        visitor.Visit(obj, node);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkObject(children[i].GameObject, node, visitor, isCanvasRoot: false);
        }
    }

    private static void Apply(GameObject obj, in UINode parent, out UINode node)
    {
        // Starting from the parent's node is what lets an object without a RectTransform inherit
        // rect and scale.
        node = parent;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.Layout(parent.LayoutMin, parent.LayoutMax, out node.LayoutMin, out node.LayoutMax);
            var local = obj.Transform.LocalScale;
            var scale = new Vector2(local.X, local.Y);
            if (obj.GetComponent<UISelectable>() is { IsPressed: true } pressed)
            {
                scale *= pressed.PressedScale;
            }

            if (scale != Vector2.One)
            {
                var pivotAt = node.LayoutMin + ((node.LayoutMax - node.LayoutMin) * rt.Pivot);
                // Keeps the pivot where the parent draws it. On one axis, with pivot 100, scale
                // 0.5, parent scale 2 and parent offset 10, the offset is 2 * 100 * 0.5 + 10 = 110
                // and the combined scale 1, so the pivot lands on 210, as under the parent alone.
                node.Offset = (parent.Scale * pivotAt * (Vector2.One - scale)) + parent.Offset;
                node.Scale = parent.Scale * scale;
            }
        }

        node.Rotation += obj.Transform.LocalRotation;
        ApplyGroup(obj, ref node);
    }

    private static void ApplyGroup(GameObject obj, ref UINode node)
    {
        // Nested groups combine: alphas of 0.5 and 0.5 give 0.25, and a flag once false stays
        // false further down.
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            node.Alpha *= group.Alpha;
            node.Interactable &= group.Interactable;
            node.BlocksRaycasts &= group.BlocksRaycasts;
        }
    }
}
