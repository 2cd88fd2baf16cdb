/*
 * Verifies camera scaling, draw order and UI layout by exact numbers. World and canvas drawing is
 * checked through the draw commands the test backend received in the last frame, which Frame
 * collects, while camera conversions and layout rects are read directly from their components.
 * World and canvas space have y upwards and the window has y downwards, so expected window
 * positions are mirrored vertically.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.UI;

namespace Twofold.Engine.Tests;

public class RenderingTests
{
    private static readonly Sprite Square = new("square", 8, 8, []);

    /// <summary>
    /// Steps one frame and copies its commands into a list of their own, in drawing order.
    /// </summary>
    private static List<DrawCommand> Frame(Rig rig)
    {
        rig.Frames(1);
        return [.. rig.Backend.LastFrame!.AsSpan().ToArray()];
    }

    /// <summary>
    /// The scale is the smaller of height / 10 and width / minWidth, and a minimum of 0 sets no
    /// limit. At 540 x 960 that is 96 against 540 / 6 = 90, so 90; at 1920 x 1080 it is 108 against
    /// 320, so 108.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 96f)]   // height decides
    [InlineData(540, 960, 6f, 90f)]   // narrow window: zoom out to show 6 units across
    [InlineData(1920, 1080, 6f, 108f)] // wide window: the width minimum does not bite
    public void Camera_pixels_per_unit_and_round_trip(int w, int h, float minWidth, float ppu)
    {
        var rig = Rig.Create(width: w, height: h);
        var cam = rig.Add<Camera>();
        cam.OrthographicSize = 5;
        cam.MinVisibleWidth = minWidth;
        cam.Transform.Position = new Vector3(2, 1, -10);
        Assert.Equal(ppu, cam.PixelsPerUnit, 3);

        var world = new Vector3(3, -1, 0);
        var screen = cam.WorldToScreen(world);
        // The point lies 1 unit right of the camera and 2 below it, so y grows by two units' worth
        // of pixels. In the first case the result is (270 + 96, 480 + 192) = (366, 672).
        Assert.Equal(new Vector2((w / 2f) + ppu, (h / 2f) + (2 * ppu)), screen);
        var back = cam.ScreenToWorld(screen);
        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
    }

    /// <summary>
    /// Sprites are added roughly in reverse of the expected order, so creation order alone could
    /// not pass. Layer decides first, then order, then place in the tree.
    /// </summary>
    [Fact]
    public void World_sprites_sort_by_layer_order_then_tree_and_inactive_ones_are_not_drawn()
    {
        var rig = Rig.Create();
        rig.Add<Camera>().OrthographicSize = 5;
        SpriteRenderer Add(string name, int layer, int order, Vector3 at)
        {
            var go = rig.Scene.Create(name);
            go.Transform.Position = at;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Square;
            r.SortingLayer = layer;
            r.SortingOrder = order;
            return r;
        }

        var top = Add("top", 1, 0, Vector3.Zero);
        var mid = Add("mid", 0, 5, Vector3.Zero);
        var first = Add("first", 0, 0, Vector3.Zero);
        var second = Add("second", 0, 0, new Vector3(1, 1, 0));
        second.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        Add("hidden", 0, 0, Vector3.Zero).GameObject.SetActive(false);

        var cmds = Frame(rig);
        Assert.Equal(4, cmds.Count);
        // A command holds the left edge, so half the width is added before the camera's mapping is
        // undone. For "second" that is (270 + 96 - 270) / 96 = 1, its world x.
        Assert.Equal(new SpriteRenderer[] { first, second, mid, top }.Select(r => r.Transform.Position.X), cmds.Select(c => ((c.X + (c.Width / 2)) - 270) / 96));

        // 1 x 1 unit at 96 px/unit, scaled (2, 0.5), centred on world (1, 1).
        var s = cmds[1];
        Assert.Equal((192f, 48f), (s.Width, s.Height));
        // The centre is at pixel (366, 384), and half the size is taken off to reach the top-left
        // corner (270, 360).
        Assert.Equal((270f + 96 - 96, 480f - 96 - 24), (s.X, s.Y));
    }

    [Fact]
    public void Rect_layout_follows_anchors_pivot_and_size_delta()
    {
        // At this size one canvas unit is one pixel, and the rects are read without running a
        // frame.
        var rig = Rig.Create(width: 1080, height: 1920);
        var canvas = rig.Scene.Create("canvas").AddComponent<Canvas>();
        var panel = new GameObject("panel");
        var prt = panel.AddComponent<RectTransform>().Stretch(inset: 40);
        panel.Transform.SetParent(canvas.Transform);
        var corner = new GameObject("corner");
        var crt = corner.AddComponent<RectTransform>();
        crt.Anchor(new Vector2(1, 1));
        crt.Pivot = new Vector2(1, 1);
        crt.AnchoredPosition = new Vector2(-10, -20);
        crt.SizeDelta = new Vector2(100, 50);
        corner.Transform.SetParent(panel.Transform);
        var bar = new GameObject("bar");
        var brt = bar.AddComponent<RectTransform>();
        brt.AnchorMin = new Vector2(0, 0);
        brt.AnchorMax = new Vector2(0.5f, 0);
        brt.SizeDelta = new Vector2(-20, 30);
        bar.Transform.SetParent(panel.Transform);

        // The stretched panel is the canvas less 40 on every side, and it is the frame of
        // reference for the two rects below.
        Assert.Equal((new Vector2(40, 40), new Vector2(1040, 1880)), prt.CanvasRect);
        // The anchor is the panel's top-right corner (1040, 1880). The offset moves it to (1030,
        // 1860), and with the pivot at (1, 1) the rect extends left and down from there.
        Assert.Equal((new Vector2(930, 1810), new Vector2(1030, 1860)), crt.CanvasRect);
        // SizeDelta is added to the span between the anchors. That span is 40..540, so the width
        // is 500 - 20 = 480 around x = 290; vertically it is zero, leaving 30 around y = 40.
        Assert.Equal((new Vector2(50, 25), new Vector2(530, 55)), brt.CanvasRect);
    }

    [Fact]
    public void Canvas_fills_a_wide_window_and_draws_with_group_alpha_and_pivot_scale()
    {
        var rig = Rig.Create(width: 1000, height: 960); // scale 0.5, canvas 2000 x 1920 units
        var canvas = rig.Scene.Create("canvas").AddComponent<Canvas>();
        Assert.Equal(new Vector2(2000, 1920), canvas.Size);
        var holder = new GameObject("group");
        holder.AddComponent<RectTransform>().Stretch();
        holder.AddComponent<CanvasGroup>().Alpha = 0.5f;
        holder.Transform.SetParent(canvas.Transform);
        var go = new GameObject("img");
        var rt = go.AddComponent<RectTransform>();
        rt.Anchor(Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(100, 100);
        rt.SizeDelta = new Vector2(200, 100);
        var img = go.AddComponent<UIImage>();
        img.Color = new Color(1, 1, 1, 0.8f);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        go.Transform.SetParent(holder.Transform);
        var label = new GameObject("label");
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<UIText>().Text = "128";
        label.Transform.SetParent(go.Transform);

        var cmds = Frame(rig);
        // The group holder itself draws nothing, so the image and its label are the only commands.
        // No camera exists here, so the canvas does not depend on one.
        Assert.Equal(2, cmds.Count);
        var box = cmds[0];
        Assert.Equal(DrawKind.Rect, box.Kind);
        // The group's 0.5 multiplies the image's own alpha of 0.8.
        Assert.Equal(0.4f, box.Color.A, 5);

        // Canvas rect (100,100)-(500,300) after doubling about the bottom-left pivot; y flips into the window.
        Assert.Equal((50f, 960f - 150f, 200f, 100f), (box.X, box.Y, box.Width, box.Height));
        var text = cmds[1];
        Assert.Equal(DrawKind.Text, text.Kind);
        // The label is stretched over the image and inherits its doubled scale, so both rects
        // match; as a child it is drawn after its parent.
        Assert.Equal((box.X, box.Y, box.Width, box.Height), (text.X, text.Y, text.Width, text.Height));
        Assert.Equal(48f, text.FontSize); // 48 units x 0.5 canvas scale x 2 element scale

        // Switching the holder off takes the image and label below it out of the drawing too.
        holder.SetActive(false);
        Assert.Empty(Frame(rig));
    }
}
