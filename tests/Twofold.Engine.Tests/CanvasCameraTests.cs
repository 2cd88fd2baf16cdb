/*
 * Checks the conversion between world points and canvas positions, and the camera's aspect. A
 * RectTransform is given a WorldPosition, then compared with the pixel the camera gives for the
 * same point and with what it reads back. Which camera counts depends on the canvas: its own
 * RenderCamera, else the main one, else none at all.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.UI;

namespace Twofold.Engine.Tests;

public class CanvasCameraTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void A_ui_element_placed_at_a_world_point_sits_on_that_points_pixel(bool ownCamera, float parentScale)
    {
        var rig = Rig.Create(width: 540, height: 960);
        var main = rig.Add<Camera>("main");
        main.OrthographicSize = 5;
        var other = rig.Add<Camera>("other");
        other.OrthographicSize = 10;
        // This camera differs from the main one in both size and place, so converting through the
        // wrong one would give a different pixel.
        other.Transform.Position = new Vector3(3, 0, -10);
        var canvas = rig.Scene.Create("canvas").AddComponent<Canvas>();
        canvas.RenderCamera = ownCamera ? other : null;
        var panel = new GameObject("panel");
        panel.AddComponent<RectTransform>().Stretch();
        // A scaled parent makes the setter divide the offset by that scale; at 2, skipping this
        // would put the label twice as far out.
        panel.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        panel.Transform.SetParent(canvas.Transform);
        var label = new GameObject("label");
        var rect = label.AddComponent<RectTransform>();
        // An anchor away from the centre shows that the anchor's own offset is taken off before
        // the position is stored.
        rect.Anchor(new Vector2(0.2f, 0.9f));
        label.Transform.SetParent(panel.Transform);

        var world = new Vector3(1.5f, -2f, 0f);
        rect.WorldPosition = world;

        var camera = ownCamera ? other : main;
        var pixel = camera.WorldToScreen(world);
        Assert.True(Vector2.Distance(pixel, rect.ScreenCenter) < 0.01f, $"{rect.ScreenCenter} instead of {pixel}");
        Assert.True(Vector3.Distance(world, rect.WorldPosition) < 1e-4f, $"reads back {rect.WorldPosition}");
    }

    [Fact]
    public void Without_a_camera_canvas_units_stand_for_world_units()
    {
        var rig = Rig.Create(width: 1080, height: 1920);
        var canvas = rig.Scene.Create("canvas").AddComponent<Canvas>();
        var label = new GameObject("label");
        var rect = label.AddComponent<RectTransform>();
        label.Transform.SetParent(canvas.Transform);

        rect.WorldPosition = new Vector3(100, 200, 7);
        Assert.Equal(new Vector3(100, 200, 0), rect.WorldPosition);
        // The default anchor is the canvas centre, (540, 960) here, so (100, 200) is stored as
        // (-440, -760). The z of 7 is dropped, as a canvas position is flat.
        Assert.Equal(new Vector2(100 - 540, 200 - 960), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(540, 960, 0.5625f)]
    [InlineData(1024, 768, 1.3333334f)]
    public void The_aspect_is_the_windows(int w, int h, float aspect) =>
        Assert.Equal(aspect, Rig.Create(width: w, height: h).Add<Camera>().Aspect, 5);
}
