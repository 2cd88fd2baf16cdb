/*
 * Turns the loaded scenes into one frame of draw commands. Build walks every root with Collect,
 * which files renderers and canvases into shared lists, then sorts the world items and hands them
 * to WorldDraw, and last walks each canvas with UITree, which calls back into Visit to draw the
 * UI. Cameras enter and leave through CameraOn and CameraOff, and MainCamera picks among them.
 * CollectCanvases reuses the same lists, counter and buffers, so it must not run while Build is
 * under way.
 */
using System.Runtime.InteropServices;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Engine.Rendering;

/// <summary>
/// Fills the frame's draw list from the loaded scenes: the world through the main camera, sorted by
/// layer, order and tree position (a <see cref="SortingGroup"/> sorts its branch as one unit); then
/// each canvas, lowest sorting order first, in tree order.
/// Reuses its lists so that a steady frame allocates nothing.
/// </summary>
public sealed class RenderPipeline : IUIVisitor
{
    private readonly GameHost host;
    private readonly List<WorldItem> world = [];
    private readonly List<CanvasItem> canvasItems = [];
    /// <summary>
    /// Held in the order cameras were switched on, which need not be tree order.
    /// </summary>
    private readonly List<Camera> camerasOn = [];
    /// <summary>
    /// Scratch space passed by ref to StableSort and kept between frames; the main sort and the
    /// sorts inside groups share it.
    /// </summary>
    private WorldItem[] worldBuffer = new WorldItem[64];
    private CanvasItem[] canvasBuffer = new CanvasItem[4];
    /// <summary>
    /// Set with drawingCanvas for the length of Build, because Visit receives neither as an
    /// argument; Visit draws nothing while either is null.
    /// </summary>
    private DrawList? target;
    private Canvas? drawingCanvas;
    /// <summary>
    /// One counter numbers groups, renderers and canvases as the walk meets them, so a group and a
    /// lone renderer can be compared by tree position.
    /// </summary>
    private int seq;
    private bool anyGroup;

    internal RenderPipeline(GameHost host) => this.host = host;

    /// <summary>Pictures drawn in place of others (a look the player picked).</summary>
    public SpriteSwaps Swaps { get; } = new();

    /// <summary>
    /// The first active and enabled camera of the loaded scenes, in tree order. Cameras report when they
    /// go on and off, so with one camera on (the usual case) no scene is searched for it.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            // With two or more live cameras this ends up as the one switched on last, not the
            // first in the tree, so the result then comes from a search.
            Camera? only = null;
            var live = 0;
            for (var i = 0; i < camerasOn.Count; i++)
            {
                // Destroyed this frame, a camera counts as gone before its teardown switches it off.
                if (!camerasOn[i].GameObject.IsDestroyed)
                {
                    only = camerasOn[i];
                    live++;
                }
            }

            return live <= 1 ? only : FirstCameraOn();
        }
    }

    internal void CameraOn(Camera camera)
    {
        // Remove takes out a single entry, so a camera listed twice would stay behind after
        // CameraOff and also count as two live cameras.
        if (!camerasOn.Contains(camera))
        {
            camerasOn.Add(camera);
        }
    }

    internal void CameraOff(Camera camera) => camerasOn.Remove(camera);

    internal void Build(DrawList list)
    {
        list.Clear();
        target = list;
        world.Clear();
        canvasItems.Clear();
        CollectLoadedScenes();

        var camera = MainCamera;
        // Without a camera the world is collected but not drawn and the background keeps its last
        // value, since Clear resets just the count; canvases are still drawn.
        if (camera is not null)
        {
            list.Background = camera.Background;
            StableSort.Sort(world, ref worldBuffer, default(WorldItemOrder));
            if (anyGroup)
            {
                SortInsideGroups();
            }
            var ppu = camera.PixelsPerUnit;
            // The span views the list's own storage, so nothing may add to world during this loop.
            foreach (var item in CollectionsMarshal.AsSpan(world))
            {
                if (item.Sprite is not null)
                {
                    WorldDraw.Sprite(list, camera, ppu, item.Sprite, Swaps);
                }
                else if (item.Text is not null)
                {
                    WorldDraw.Text(list, camera, ppu, item.Text);
                }
            }
        }

        StableSort.Sort(canvasItems, ref canvasBuffer, default(CanvasItemOrder));
        foreach (var item in CollectionsMarshal.AsSpan(canvasItems))
        {
            drawingCanvas = item.Canvas;
            UITree.Walk(item.Canvas, this);
        }

        drawingCanvas = null;
        target = null;
    }

    private void CollectLoadedScenes()
    {
        seq = 0;
        anyGroup = false;
        var scenes = host.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                Collect(roots[r], default);
            }
        }
    }

    /// <summary>The active canvases in drawing order.</summary>
    internal void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        canvasItems.Clear();
        world.Clear();
        // Gathers the world items too, as there is one walk for both; they are thrown away below.
        CollectLoadedScenes();

        StableSort.Sort(canvasItems, ref canvasBuffer, default(CanvasItemOrder));
        foreach (var item in CollectionsMarshal.AsSpan(canvasItems))
        {
            into.Add(item.Canvas);
        }

        world.Clear();
        canvasItems.Clear();
    }

    /// <summary>
    /// The unit is passed by value, so a group found here reaches this object and its descendants
    /// but not its siblings. An inactive or destroyed object cuts off its whole branch.
    /// </summary>
    private void Collect(GameObject obj, SortUnit unit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        // The outermost enabled group wins: inside it, nested groups are not looked for and their
        // layer and order have no effect.
        if (!unit.IsGroup)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is SortingGroup { Enabled: true } group)
                {
                    // The group takes its number before its members do. With a group numbered 0
                    // and its one sprite 1, the next sibling's sprite gets 2 and sorts after the
                    // whole group at equal layer and order.
                    unit = new SortUnit(group.SortingLayer, group.SortingOrder, seq++, IsGroup: true);
                    anyGroup = true;
                    break;
                }
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true } canvas:
                    canvasItems.Add(new CanvasItem(canvas.SortingOrder, seq++, canvas));
                    // Ends the walk of this branch: UITree draws what lies below, so world
                    // renderers and nested canvases under a canvas are not collected here, nor are
                    // components listed after it.
                    return;
                case SpriteRenderer { Enabled: true } sprite:
                    world.Add(WorldItem.Of(unit, sprite.SortingLayer, sprite.SortingOrder, seq++, sprite, null));
                    break;
                case TextRenderer { Enabled: true } text:
                    world.Add(WorldItem.Of(unit, text.SortingLayer, text.SortingOrder, seq++, null, text));
                    break;
                default:
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, unit);
        }
    }

    // A group's members lie together after the main sort, in tree order; order them among themselves.
    private void SortInsideGroups()
    {
        var items = CollectionsMarshal.AsSpan(world);
        var i = 0;
        while (i < items.Length)
        {
            // Finds the run of items sharing one group. For units 4, 7, 7, 7, 9 with 7 a group, i
            // = 1 moves end to 4 and the items at 1 to 3 are sorted; a lone renderer is a run of
            // one and is skipped.
            var end = i + 1;
            if (items[i].InGroup)
            {
                while (end < items.Length && items[end].InGroup && items[end].Unit == items[i].Unit)
                {
                    end++;
                }

                // The slice is a window on world itself, so sorting it reorders the list in place.
                // The members' own keys are used, since their Layer and Order hold the group's.
                StableSort.Sort(items[i..end], ref worldBuffer, default(InnerOrder));
            }

            i = end;
        }
    }

    private Camera? FirstCameraOn()
    {
        var scenes = host.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                if (FirstCameraOn(roots[r]) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Depth-first, an object before its children, skipping inactive and destroyed branches as
    /// Collect does. Membership in camerasOn, not a flag on the component, decides whether a camera
    /// is on.
    /// </summary>
    private Camera? FirstCameraOn(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera camera && camerasOn.Contains(camera))
            {
                return camera;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstCameraOn(children[i].GameObject) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Called back by UITree.Walk during Build. Components are drawn in list order, so a later one
    /// on the same object lands over an earlier one; an alpha of zero or less adds no commands for
    /// this object.
    /// </summary>
    void IUIVisitor.Visit(GameObject obj, in UINode node)
    {
        if (target is null || drawingCanvas is null || node.Alpha <= 0f)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIImage { Enabled: true } image:
                    UIDraw.Image(target, drawingCanvas, node, image, Swaps);
                    break;
                case UIText { Enabled: true } text:
                    UIDraw.Text(target, drawingCanvas, node, text);
                    break;
                default:
                    break;
            }
        }
    }

    /// <summary>The sorting group a renderer belongs to; the default is none.</summary>
    private readonly record struct SortUnit(int Layer, int Order, int Seq, bool IsGroup);

    // Outside a group a renderer is a unit of its own: its Unit is its own sequence number. Equal keys
    // keep the order of collection, which is tree order, because the sort is stable.
    private readonly record struct WorldItem(int Layer, int Order, int Unit, bool InGroup, SpriteRenderer? Sprite, TextRenderer? Text)
    {
        /// <summary>
        /// Collect sets exactly one of Sprite and Text, so Text is present whenever Sprite is null.
        /// </summary>
        public int InnerLayer => Sprite?.SortingLayer ?? Text!.SortingLayer;
        public int InnerOrder => Sprite?.SortingOrder ?? Text!.SortingOrder;

        /// <summary>
        /// Inside a group the renderer's own keys are replaced by the group's: a sprite of order 9
        /// in a group of order 2 sorts as 2, and its 9 counts only among the group's members.
        /// </summary>
        public static WorldItem Of(SortUnit unit, int layer, int order, int seq, SpriteRenderer? sprite, TextRenderer? text) => unit.IsGroup
            ? new(unit.Layer, unit.Order, unit.Seq, InGroup: true, sprite, text)
            : new(layer, order, seq, InGroup: false, sprite, text);
    }

    private readonly record struct CanvasItem(int Order, int Seq, Canvas Canvas);

    private readonly struct WorldItemOrder : IComparer<WorldItem>
    {
        /// <summary>
        /// Unit breaks ties by tree position and, being unique to a group, keeps its members next
        /// to each other, which SortInsideGroups depends on.
        /// </summary>
        public int Compare(WorldItem x, WorldItem y)
        {
            var c = x.Layer.CompareTo(y.Layer);
            if (c == 0)
            {
                c = x.Order.CompareTo(y.Order);
            }

            return c != 0 ? c : x.Unit.CompareTo(y.Unit);
        }
    }

    private readonly struct InnerOrder : IComparer<WorldItem>
    {
        public int Compare(WorldItem x, WorldItem y)
        {
            var c = x.InnerLayer.CompareTo(y.InnerLayer);
            return c != 0 ? c : x.InnerOrder.CompareTo(y.InnerOrder);
        }
    }

    private readonly struct CanvasItemOrder : IComparer<CanvasItem>
    {
        public int Compare(CanvasItem x, CanvasItem y)
        {
            var c = x.Order.CompareTo(y.Order);
            // Canvases of equal order fall back to tree order, the later one drawn on top.
            return c != 0 ? c : x.Seq.CompareTo(y.Seq);
        }
    }
}
