using System.Runtime.InteropServices;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Engine.Rendering;

/// <summary>
/// Fills the frame's draw list from the loaded scenes: the world through the main camera, sorted by
/// layer, order and tree position; then each canvas, lowest sorting order first, in tree order.
/// Reuses its lists so that a steady frame allocates nothing.
/// </summary>
public sealed class RenderPipeline : IUIVisitor
{
    private readonly GameHost host;
    private readonly List<WorldItem> world = [];
    private readonly List<CanvasItem> canvasItems = [];
    private readonly List<Canvas> canvases = [];
    private WorldItem[] worldBuffer = new WorldItem[64];
    private CanvasItem[] canvasBuffer = new CanvasItem[4];
    private DrawList? target;
    private Canvas? drawingCanvas;
    private int seq;

    internal RenderPipeline(GameHost host) => this.host = host;

    /// <summary>The first active camera of the loaded scenes.</summary>
    public Camera? MainCamera => host.Scenes.FindFirst<Camera>();

    internal void Build(DrawList list)
    {
        list.Clear();
        target = list;
        world.Clear();
        canvasItems.Clear();
        CollectLoadedScenes();

        var camera = MainCamera;
        if (camera is not null)
        {
            list.Background = camera.Background;
            StableSort.Sort(world, ref worldBuffer, default(WorldItemOrder));
            var ppu = camera.PixelsPerUnit;
            foreach (var item in CollectionsMarshal.AsSpan(world))
            {
                if (item.Sprite is not null)
                {
                    WorldDraw.Sprite(list, camera, ppu, item.Sprite);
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
        var scenes = host.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                Collect(roots[r]);
            }
        }
    }

    /// <summary>The active canvases in drawing order.</summary>
    internal void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        canvasItems.Clear();
        world.Clear();
        CollectLoadedScenes();

        StableSort.Sort(canvasItems, ref canvasBuffer, default(CanvasItemOrder));
        foreach (var item in CollectionsMarshal.AsSpan(canvasItems))
        {
            into.Add(item.Canvas);
        }

        world.Clear();
        canvasItems.Clear();
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true } canvas:
                    canvasItems.Add(new CanvasItem(canvas.SortingOrder, seq++, canvas));
                    return;
                case SpriteRenderer { Enabled: true } sprite:
                    world.Add(new WorldItem(sprite.SortingLayer, sprite.SortingOrder, seq++, sprite, null));
                    break;
                case TextRenderer { Enabled: true } text:
                    world.Add(new WorldItem(text.SortingLayer, text.SortingOrder, seq++, null, text));
                    break;
                default:
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject);
        }
    }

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
                    UIDraw.Image(target, drawingCanvas, node, image);
                    break;
                case UIText { Enabled: true } text:
                    UIDraw.Text(target, drawingCanvas, node, text);
                    break;
                default:
                    break;
            }
        }
    }

    private readonly record struct WorldItem(int Layer, int Order, int Seq, SpriteRenderer? Sprite, TextRenderer? Text);

    private readonly record struct CanvasItem(int Order, int Seq, Canvas Canvas);

    private readonly struct WorldItemOrder : IComparer<WorldItem>
    {
        public int Compare(WorldItem x, WorldItem y)
        {
            var c = x.Layer.CompareTo(y.Layer);
            if (c == 0)
            {
                c = x.Order.CompareTo(y.Order);
            }

            return c != 0 ? c : x.Seq.CompareTo(y.Seq);
        }
    }

    private readonly struct CanvasItemOrder : IComparer<CanvasItem>
    {
        public int Compare(CanvasItem x, CanvasItem y)
        {
            var c = x.Order.CompareTo(y.Order);
            return c != 0 ? c : x.Seq.CompareTo(y.Seq);
        }
    }
}
