using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Engine.Input;

/// <summary>
/// Sends a pointer press to what lies on top under it: the UI first (the topmost raycast target,
/// honouring group settings), else the topmost world <see cref="HitArea"/>, whose object's
/// <see cref="IPressHandler"/> components hear it, ranked as the world is drawn (sorting groups
/// included). A held UI control follows the pointer until release. Keys that stand in for the
/// pointer come in here too: a press on the world at a point, a control worked as a tap would.
/// </summary>
public sealed class PressRouter : IUIVisitor
{
    private readonly GameHost host;
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<Type, IUIVisitor> finders = [];
    private Vector2 probe;
    private GameObject? uiHit;
    private HitArea? worldHit;
    private (int Layer, int Order, int Unit, int InnerLayer, int InnerOrder, int Seq) worldHitKey;
    private int seq;
    private UISelectable? held;

    internal PressRouter(GameHost host) => this.host = host;

    /// <summary>Whether the last press landed on the UI (and so reached nothing in the world).</summary>
    public bool LastPressHitUI { get; private set; }

    /// <summary>The UI control held down by the pointer, if any.</summary>
    public UISelectable? Held => held;

    /// <summary>The object of the topmost UI raycast target under a window pixel, if any.</summary>
    public GameObject? RaycastUI(Vector2 screen)
    {
        host.Renderer.CollectCanvases(canvases);
        uiHit = null;
        foreach (var canvas in canvases)
        {
            probe = canvas.ScreenToCanvas(screen);
            UITree.Walk(canvas, this);
        }

        return uiHit;
    }

    /// <summary>The topmost world hit area under a window pixel, if any.</summary>
    public HitArea? RaycastWorld(Vector2 screen)
    {
        var camera = host.Renderer.MainCamera;
        if (camera is null)
        {
            return null;
        }

        return RaycastWorldAt(camera.ScreenToWorld(screen));
    }

    /// <summary>The topmost world hit area over a world point, if any.</summary>
    public HitArea? RaycastWorldAt(Vector3 world)
    {
        worldHit = null;
        seq = 0;
        var scenes = host.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                FindHitArea(roots[r], world, default);
            }
        }

        return worldHit;
    }

    /// <summary>
    /// A press on the world at <paramref name="world"/> that comes from a key, not the pointer: the
    /// topmost hit area there hears it as it would hear the pointer's. False when none lies there.
    /// </summary>
    public bool PressWorld(Vector3 world)
    {
        LastPressHitUI = false;
        return RaycastWorldAt(world) is { } area && PressArea(area);
    }

    /// <summary>
    /// Works <paramref name="control"/> as a tap on it would, for a key standing in for the pointer.
    /// False, and nothing happens, when it is hidden or cannot be used now.
    /// </summary>
    public bool Activate(UISelectable control)
    {
        if (!CanActivate(control))
        {
            return false;
        }

        control.PointerUp(true);
        return true;
    }

    /// <summary>Whether <see cref="Activate"/> would work <paramref name="control"/> now: it is shown, and it and the groups above it take presses.</summary>
    public bool CanActivate(UISelectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.IsActiveAndEnabled && Usable(control);
    }

    /// <summary>The active <typeparamref name="T"/> drawn over every other one on the UI, if any: the one that keys speak to.</summary>
    public T? TopmostUI<T>() where T : Component
    {
        // One finder per type, kept, so that a look every frame costs nothing to collect.
        if (!finders.TryGetValue(typeof(T), out var kept))
        {
            kept = new TopmostFinder<T>();
            finders[typeof(T)] = kept;
        }

        var finder = (TopmostFinder<T>)kept;
        finder.Found = null;
        host.Renderer.CollectCanvases(canvases);
        foreach (var canvas in canvases)
        {
            UITree.Walk(canvas, finder);
        }

        var found = finder.Found;
        finder.Found = null;
        return found;
    }

    internal void Deliver()
    {
        var pointer = host.Pointer;
        if (pointer.RawWentDown)
        {
            Press(pointer.DownPosition);
        }

        if (held is not null && !held.IsActiveAndEnabled)
        {
            held.IsPressed = false;
            held = null;
        }

        if (held is null)
        {
            return;
        }

        if (pointer.RawIsDown || pointer.RawWentUp)
        {
            UITree.Resolve(held.Transform, out var node);
            var canvas = UITree.FindCanvas(held.Transform);
            var p = canvas?.ScreenToCanvas(pointer.Position) ?? pointer.Position;
            held.PointerDrag(p, node.DrawnMin, node.DrawnMax);
            if (pointer.RawWentUp)
            {
                var control = held;
                held = null;
                control.IsPressed = false;
                UITree.Resolve(control.Transform, out node);
                control.PointerUp(node.Contains(p) && Usable(control));
            }
        }
    }

    private void Press(Vector2 screen)
    {
        var target = RaycastUI(screen);
        LastPressHitUI = target is not null;
        if (target is not null)
        {
            for (var t = target.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UISelectable>() is { } control && control.IsActiveAndEnabled)
                {
                    if (Usable(control))
                    {
                        held = control;
                        control.IsPressed = true;
                        UITree.Resolve(control.Transform, out var node);
                        var canvas = UITree.FindCanvas(control.Transform);
                        control.PointerDown(canvas?.ScreenToCanvas(screen) ?? screen, node.DrawnMin, node.DrawnMax);
                    }

                    break;
                }
            }

            return;
        }

        if (RaycastWorld(screen) is { } area)
        {
            PressArea(area);
        }
    }

    private static bool PressArea(HitArea area)
    {
        var components = area.GameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is IPressHandler handler && components[i].IsActiveAndEnabled)
            {
                handler.OnPress();
            }
        }

        return true;
    }

    private static bool Usable(UISelectable control)
    {
        if (!control.Interactable)
        {
            return false;
        }

        UITree.Resolve(control.Transform, out var node);
        return node.Interactable;
    }

    void IUIVisitor.Visit(GameObject obj, in UINode node)
    {
        if (!node.BlocksRaycasts || !node.Contains(probe))
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Enabled && c is UISelectable or UIImage { RaycastTarget: true } or UIText { RaycastTarget: true })
            {
                uiHit = obj;
                return;
            }
        }
    }

    private void FindHitArea(GameObject obj, Vector3 world, (bool IsGroup, int Layer, int Order, int Seq) group)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<Canvas>() is not null)
        {
            return;
        }

        var order = seq++;
        if (!group.IsGroup && obj.GetComponent<SortingGroup>() is { Enabled: true } sortingGroup)
        {
            group = (true, sortingGroup.SortingLayer, sortingGroup.SortingOrder, order);
        }

        if (obj.GetComponent<HitArea>() is { Enabled: true } area && area.Contains(world))
        {
            var sprite = obj.GetComponent<SpriteRenderer>();
            var layer = sprite?.SortingLayer ?? 0;
            var sortingOrder = sprite?.SortingOrder ?? 0;
            var key = group.IsGroup
                ? (group.Layer, group.Order, group.Seq, layer, sortingOrder, order)
                : (layer, sortingOrder, order, 0, 0, order);
            if (worldHit is null || key.CompareTo(worldHitKey) > 0)
            {
                worldHit = area;
                worldHitKey = key;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindHitArea(children[i].GameObject, world, group);
        }
    }

    // Canvases are walked in drawing order, so the last one met is drawn on top.
    private sealed class TopmostFinder<T> : IUIVisitor where T : Component
    {
        public T? Found { get; set; }

        public void Visit(GameObject obj, in UINode node)
        {
            if (obj.GetComponent<T>() is { Enabled: true } found)
            {
                Found = found;
            }
        }
    }
}
