/*
 * Checks how the camera and canvas helpers turn window sizes and object positions into camera
 * sizes, glides, sorting orders and places on a canvas. Each test builds its own FrameworkRig,
 * puts objects into the rig's scene, moves time on through Host.Step, RunFor or RunUntil, and
 * reads the component's public state. Time passes only in those calls, so a check made before one
 * of them covers what happens as an object joins the scene. CropCamera and CameraFollow each exist
 * in two namespaces with different behaviour, and the aliases say which one is meant. CameraCache
 * is static, so its content can outlast a rig.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Presentation.GameView;
using Twofold.Game.Presentation.Utility;
using NarrowCrop = Twofold.Game.Presentation.GameView.CropCamera;
using SmoothFollow = Twofold.Game.Presentation.Utility.CameraFollow;
using TweenedFollow = Twofold.Game.Presentation.GameView.CameraFollow;
using WideCrop = Twofold.Game.Presentation.Utility.CropCamera;

namespace Twofold.Game.Tests.Framework;

public class CameraFittingTests
{
    // A frame time that divides none of the durations evenly.
    private const double Frame = 0.013;

    /// <summary>
    /// The sizes keep the width that size 5 gives at 4:3, a half width of 5 * 4/3 = 6.67. At
    /// 540x960 the aspect is 0.5625, and 6.67 / 0.5625 = 11.85. At 1920x1080 it is 1.78, which
    /// gives 3.75 for the cropper that acts on every screen; the narrow one leaves 5, as that
    /// screen is already wider than 4:3.
    /// </summary>
    [Theory]
    [InlineData(false, 540, 960, 11.85f)]
    [InlineData(false, 1024, 768, 5f)]
    [InlineData(false, 1920, 1080, 5f)]
    [InlineData(true, 540, 960, 11.85f)]
    [InlineData(true, 1024, 768, 5f)]
    [InlineData(true, 1920, 1080, 3.75f)]
    public void Croppers_keep_the_reference_width_the_narrow_one_only_on_narrow_screens(bool everyScreen, int width, int height, float size)
    {
        var rig = new FrameworkRig(width: width, height: height);
        var obj = new GameObject("camera");
        obj.AddComponent<Camera>().OrthographicSize = 5f;
        if (everyScreen)
        {
            obj.AddComponent<WideCrop>();
        }
        else
        {
            obj.AddComponent<NarrowCrop>();
        }

        // The size of 5 must be set before this, and no frame runs between joining the scene and
        // the check, so the cropper has to have done its work by then.
        rig.Scene.Add(obj);
        Assert.Equal(size, obj.GetComponent<Camera>()!.OrthographicSize, 2);
    }

    [Fact]
    public void The_jumping_follower_waits_within_two_units_and_lands_where_it_aimed_when_it_set_off()
    {
        var rig = new FrameworkRig();
        var followed = rig.Scene.Create("followed").Transform;
        followed.Position = new Vector3(0, -1.5f, 0);
        var follow = rig.Add("camera", new TweenedFollow { _object = followed });
        follow.Transform.Position = new Vector3(0, 0, -10);

        // The object is 1.5 units from the camera across the screen, inside the limit of two, so
        // half a second of frames must not move the camera.
        rig.Host.RunFor(0.5, Frame);
        Assert.Equal(new Vector3(0, 0, -10), follow.Transform.Position);

        // The aim is now (4, 3), three units above the object and 5 units from the camera, so the
        // next frame starts a glide.
        followed.Position = new Vector3(4, 0, 0);
        rig.Host.Step(Frame);
        Assert.True(follow.isMoving);
        // Moving the object in mid glide must not bend the path. The aim was taken when the glide
        // began, so the camera still lands at (4, 3), with its own depth of -10 kept.
        followed.Position = new Vector3(-20, 0, 0);
        rig.Host.RunUntil(() => !follow.isMoving, 1.5, Frame, "the glide to end");
        Assert.Equal(new Vector3(4, 3, -10), follow.Transform.Position);

        // The frame after it lands it aims again, at where the object is now.
        rig.Host.Step(Frame);
        Assert.True(follow.isMoving);
    }

    /// <summary>
    /// The target moves from (5, 5) to (7, 8), a movement of (2, 3), and the offsets of 0.5 make
    /// that (2.5, 3.5). A fixed axis stays at 0, without even its offset.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2.5f, 3.5f)]
    [InlineData(true, false, 0f, 3.5f)]
    [InlineData(false, true, 2.5f, 0f)]
    public void The_smooth_follower_heads_for_the_gathered_movement_plus_offsets_at_its_layer(bool fixX, bool fixY, float x, float y)
    {
        var rig = new FrameworkRig();
        var target = rig.Scene.Create("target").Transform;
        target.Position = new Vector3(5, 5, 0);
        var follow = rig.Add("camera", new SmoothFollow { target = target, distaceToTargetX = 0.5f, distaceToTargetY = 0.5f, fixX = fixX, fixY = fixY, layerZ = -7 });

        // The follower has to see the target at (5, 5) before it moves, because it gathers the
        // target's movement and not its position.
        rig.Host.Step(Frame);
        target.Position = new Vector3(7, 8, 0);
        rig.Host.RunFor(3, Frame);

        // The destination is reached by plain sums and compared exactly, while the camera only
        // closes in on it and gets a tolerance.
        Assert.Equal(new Vector3(x, y, -7), follow.destination);
        Assert.True(Vector3.Distance(follow.destination, follow.Transform.Position) < 0.01f, $"camera at {follow.Transform.Position}");
        // GetTarget answers with the target's present position plus the offsets, (7 + 0.5, 8 +
        // 0.5, 0), whichever axes are fixed, so it differs from the destination.
        Assert.Equal(new Vector3(7.5f, 8.5f, 0), follow.GetTarget());

        // Without a target it stays where it is.
        follow.SetTarget(null);
        var resting = follow.Transform.Position;
        rig.Host.RunFor(0.2, Frame);
        Assert.Equal(resting, follow.Transform.Position);
    }

    [Fact]
    public void The_camera_cache_asks_the_engine_once_until_its_camera_is_destroyed_or_replaced()
    {
        var rig = new FrameworkRig();
        var first = rig.Add<Camera>("first");
        // The cache is static and may still hold a camera from an earlier test. Clearing it makes
        // the next read of Main look the camera up in this rig.
        CameraCache.Refresh(null);
        Assert.Same(first, CameraCache.Main);

        // The engine's main camera changes, but the cache keeps the camera it has.
        var second = new GameObject("second").AddComponent<Camera>();
        rig.Scene.Add(second.GameObject);
        // Switching the first camera off makes the engine choose the second. The cached one is
        // only inactive, not destroyed, so the cache keeps it.
        first.GameObject.SetActive(false);
        Assert.Same(second, rig.Host.Renderer.MainCamera);
        Assert.Same(first, CameraCache.Main);

        // Destruction is what makes the cache ask again, and it then finds the second camera.
        first.GameObject.Destroy();
        Assert.Same(second, CameraCache.Main);

        // The second camera is still alive here, so only the explicit Refresh can bring the third
        // one into the cache.
        var third = rig.Add<Camera>("third");
        Assert.Same(third, CameraCache.Refresh(third));
        Assert.Same(third, CameraCache.Main);
    }

    /// <summary>
    /// The order is the depth with its fraction cut off and its sign turned. For -2.5 that is -2
    /// and then 2, where rounding down would give -3 and 3.
    /// </summary>
    [Theory]
    [InlineData(3.7f, -3)]
    [InlineData(-2.5f, 2)]
    [InlineData(0.9f, 0)]
    [InlineData(-12f, 12)]
    public void Sorting_follows_depth_truncated_toward_zero(float z, int order)
    {
        var rig = new FrameworkRig();
        var canvas = rig.Add<Canvas>("hub");
        var support = new GameObject("support");
        var group = support.AddComponent<SortingGroup>();
        support.AddComponent(new SortingLayerSupport { sortingGroup = group, hubCanvas = canvas });
        support.Transform.Position = new Vector3(0, 0, z);
        rig.Scene.Add(support);

        // One frame is enough for the component to write the same order to both the group and the
        // canvas.
        rig.Host.Step(Frame);
        Assert.Equal((order, order), (group.SortingOrder, canvas.SortingOrder));
    }

    [Fact]
    public void Sorting_is_refreshed_about_every_half_second_from_the_first_frame()
    {
        var rig = new FrameworkRig();
        var support = new GameObject("support");
        var group = support.AddComponent<SortingGroup>();
        support.AddComponent(new SortingLayerSupport { sortingGroup = group });
        support.Transform.Position = new Vector3(0, 0, 1);
        rig.Scene.Add(support);
        rig.Host.Step(Frame);
        Assert.Equal(-1, group.SortingOrder);

        support.Transform.Position = new Vector3(0, 0, 5);
        // The two runs stand on either side of the half second: after about 0.45 s the old order
        // -1 must still hold, and about 0.1 s later the new depth of 5 must show as -5.
        rig.Host.RunFor(0.45, Frame);
        Assert.Equal(-1, group.SortingOrder);
        rig.Host.RunFor(0.1, Frame);
        Assert.Equal(-5, group.SortingOrder);
    }

    [Fact]
    public void An_element_follows_its_object_on_physics_steps_and_stops_when_it_is_gone()
    {
        var rig = new FrameworkRig();
        var followed = rig.Scene.Create("followed");
        followed.Transform.Position = new Vector3(1, 1, 0);
        var element = rig.Add("label", new UIFollowObject { _object = followed, _distanceHorizal = 2, _distanceVerical = -1 });
        // The first frame already places the element, at the object's position plus the two
        // distances: (1 + 2, 1 - 1).
        rig.Host.Step(0.005);
        Assert.Equal(new Vector3(3, 0, 0), element.Transform.Position);

        followed.Transform.Position = new Vector3(5, 5, 0);
        // A frame of 0.005 s is too short to reach the next physics step, so the element lags
        // behind. The 0.02 s frame after it contains one and brings the element to (5 + 2, 5 - 1).
        rig.Host.Step(0.005);
        Assert.Equal(new Vector3(3, 0, 0), element.Transform.Position);
        rig.Host.Step(0.02);
        Assert.Equal(new Vector3(7, 4, 0), element.Transform.Position);

        followed.Destroy();
        rig.Host.RunFor(0.1, Frame);
        Assert.Equal(new Vector3(7, 4, 0), element.Transform.Position);
    }

    [Fact]
    public void An_element_joins_the_first_canvas_at_its_world_point_whenever_it_is_enabled()
    {
        var rig = new FrameworkRig();
        var camera = rig.Add<Camera>("camera");
        var canvas = rig.Add<Canvas>("canvas");
        canvas.GameObject.AddComponent<CameraSettingForCanvas>();
        // The canvas is already in the scene, so it has its camera as soon as the component is
        // added, with no frame in between.
        Assert.Same(camera, canvas.RenderCamera);

        var element = new GameObject("badge");
        // A scale other than one is set on purpose, to show that joining the canvas resets it.
        element.Transform.LocalScale = new Vector3(3, 3, 1);
        var rect = element.AddComponent<RectTransform>();
        var adder = element.AddComponent(new AutoAddCanvas { newPosition = new Vector3(1, 2, 0) });
        rig.Scene.Add(element);

        Assert.Same(canvas.GameObject, adder.canvas);
        Assert.Same(rect, adder.uiRect);
        Assert.Same(canvas.Transform, element.Transform.Parent);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        // The position is a world point, so the element's centre on the screen must match where
        // the camera projects that point.
        Assert.True(Vector2.Distance(camera.WorldToScreen(new Vector3(1, 2, 0)), rect.ScreenCenter) < 0.01f);

        // A new position takes effect only through enabling, so the element is switched off and on
        // around the change.
        element.SetActive(false);
        adder.newPosition = new Vector3(-1, 0, 0);
        element.SetActive(true);
        Assert.True(Vector2.Distance(camera.WorldToScreen(new Vector3(-1, 0, 0)), rect.ScreenCenter) < 0.01f);
    }
}
