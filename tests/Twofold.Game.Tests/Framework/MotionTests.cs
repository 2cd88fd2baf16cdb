/*
 * Runs the motion and lifetime components in a headless host and checks where objects stand, or
 * whether they still exist, after a given time. Each test builds its own rig, adds a component,
 * advances the host in small frames and reads the result from the transform or game object. Waits
 * are tested from both sides, a little before and a little after the moment they end.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Game.Presentation.Motion;

namespace Twofold.Game.Tests.Framework;

public class MotionTests
{
    // A frame time that divides none of the durations evenly.
    private const double Frame = 0.013;

    [Fact]
    public void A_smooth_mover_glides_to_its_target_and_then_rests()
    {
        var rig = new FrameworkRig();
        var target = rig.Scene.Create("target").Transform;
        target.Position = new Vector3(3, -2, 5);
        var mover = rig.Add("mover", new SmoothMove { _target = target });
        mover.Transform.Position = new Vector3(0, 0, 4);

        rig.Host.RunFor(0.1, Frame);
        // Z goes to 0, neither staying at the mover's 4 nor following the target's 5: the glide is
        // in the plane.
        Assert.Equal(0f, mover.Transform.Position.Z);
        Assert.InRange(mover.Transform.Position.X, 0.5f, 2.9f);

        rig.Host.RunFor(2, Frame);
        var rest = mover.Transform.Position;
        // The mover stops once it is within 0.01 of the target, so it rests near the point and not
        // exactly on it. The exact comparison after another half second shows that it has stopped
        // moving.
        Assert.True(Vector2.Distance(new Vector2(rest.X, rest.Y), new Vector2(3, -2)) <= 0.01f, $"rests at {rest}");
        rig.Host.RunFor(0.5, Frame);
        Assert.Equal(rest, mover.Transform.Position);
    }

    /// <summary>
    /// In the first case the object is 0.005 away, inside the stop distance of 0.01. The other two
    /// kinds stay put from 2 units away although both targets are set. Z stays 3 throughout, so an
    /// idle mover does not flatten its object either.
    /// </summary>
    [Theory]
    [InlineData(Option.Tranform, 0.005f)]
    [InlineData(Option.None, 2f)]
    [InlineData(Option.Mouse, 2f)]
    public void A_smooth_mover_close_to_its_target_or_without_a_kind_of_target_leaves_its_object_alone(Option kind, float away)
    {
        var rig = new FrameworkRig();
        var target = rig.Scene.Create("target").Transform;
        var mover = rig.Add("mover", new SmoothMove { _targetType = kind, _target = target, _vectorTarget = new Vector2(1, 1) });
        var start = new Vector3(away, 0, 3);
        mover.Transform.Position = start;
        rig.Host.RunFor(0.5, Frame);
        Assert.Equal(start, mover.Transform.Position);
    }

    [Fact]
    public void Towards_a_point_the_mover_stands_at_its_worked_out_place_which_is_the_origin_before_any_step()
    {
        var rig = new FrameworkRig();
        var mover = rig.Add("mover", new SmoothMove { _targetType = Option.Vector, _vectorTarget = new Vector2(4, 4) });
        mover.Transform.Position = new Vector3(4, 4.005f, 2);
        rig.Host.Step(Frame);
        // The object starts 0.005 from the point, so no step is taken, yet it is moved: its
        // position is written from returnVec, which is still zero.
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        mover.SetVectorTarget(new Vector2(-2, 1));
        rig.Host.RunFor(2, Frame);
        // The bound is the stop distance of 0.01 with a little room for float rounding.
        Assert.True(Vector3.Distance(new Vector3(-2, 1, 0), mover.Transform.Position) <= 0.011f, $"stands at {mover.Transform.Position}");
        Assert.Equal(mover.returnVec, mover.Transform.Position);
        Assert.Equal(Option.Vector, mover._targetType);
    }

    [Fact]
    public void A_straight_mover_aimed_at_where_it_stands_stays_and_aimed_elsewhere_goes_on_past()
    {
        var rig = new FrameworkRig();
        var mover = rig.Add("mover", new MoveToDirection { speed = 2 });
        mover.Transform.Position = new Vector3(1, 1, 0);
        // SetDirection takes a point to aim at, not a direction. Aiming at its own place gives no
        // direction, and the mover must stay there instead of getting an undefined position.
        mover.SetDirection(new Vector3(1, 1, 0));
        rig.Host.RunFor(1, Frame);
        Assert.Equal(new Vector3(1, 1, 0), mover.Transform.Position);

        mover.SetDirection(new Vector3(4, 5, 0));
        // From (1, 1) to (4, 5) is (3, 4), of length 5, which normalises to (0.6, 0.8).
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), mover.direction);
        rig.Host.RunFor(5, Frame);
        // Speed 2 for 5 seconds covers 10 units, so (6, 8) is added to (1, 1). The aimed point lay
        // only 5 units away and does not stop the mover.
        Assert.True(Vector3.Distance(new Vector3(7, 9, 0), mover.Transform.Position) < 1e-3f, $"at {mover.Transform.Position}");
    }

    [Fact]
    public void A_spinner_turns_180_degrees_about_the_vertical_axis_in_1_8_seconds_holding_the_other_angles()
    {
        var rig = new FrameworkRig();
        var spinner = rig.Add<Rotate>("spinner");
        spinner.Transform.LocalEulerAngles = new Vector3(10, 30, 20);
        rig.Host.RunFor(1.8, Frame);

        var turned = spinner.Transform.EulerAngles;
        // The turn is 100 degrees a second: 1.8 seconds add 180 to the starting 30. One whole
        // frame too many would add 1.3 degrees and fail the two-decimal match.
        Assert.Equal(210f, turned.Y, 2);
        Assert.Equal((10f, 20f), (turned.X, turned.Z));
    }

    /// <summary>
    /// isPooled counts only together with isDeactive: without the latter the object is destroyed in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, "destroyed")]
    [InlineData(false, true, "destroyed")]
    [InlineData(true, false, "hidden")]
    [InlineData(true, true, "pooled")]
    public void A_timed_end_destroys_hides_or_pools_after_its_wait(bool isDeactive, bool isPooled, string end)
    {
        var rig = new FrameworkRig();
        var pool = rig.Add<ObjectPool>("pool");
        pool.Register("spark", () =>
        {
            var spark = new GameObject("spark");
            spark.AddComponent(new AutoDestroy { timeToDestroy = 0.3f, isDeactive = isDeactive, isPooled = isPooled });
            return spark;
        });
        var fx = pool.Spawn("spark", Vector3.Zero);

        // The wait is 0.3 seconds: the object must still be there at 0.28 and have ended by 0.31.
        rig.Host.RunFor(0.28, Frame);
        Assert.True(fx.ActiveSelf && !fx.IsDestroyed, "ended early");
        rig.Host.RunFor(0.03, Frame);
        // The order of the checks matters. A pooled object is inactive too, so the pool's count is
        // asked before ActiveSelf, and "hidden" is left for an inactive object the pool did not
        // get back.
        var outcome = fx.IsDestroyed ? "destroyed" : pool.InactiveCount("spark") == 1 ? "pooled" : fx.ActiveSelf ? "alive" : "hidden";
        Assert.Equal(end, outcome);
    }

    [Fact]
    public void The_wait_stops_when_disabled_and_starts_over_at_each_enabling()
    {
        var rig = new FrameworkRig();
        var timed = rig.Add("timed", new AutoDestroy { timeToDestroy = 0.5f, isDeactive = true });
        rig.Host.RunFor(0.4, Frame);
        timed.Enabled = false;
        rig.Host.RunFor(0.4, Frame);
        // 0.8 seconds have passed, more than the wait of 0.5, but only 0.4 of them while enabled.
        Assert.True(timed.GameObject.ActiveSelf);

        timed.Enabled = true;
        rig.Host.RunFor(0.45, Frame);
        // Had the first 0.4 seconds been kept, the object would have gone 0.1 after enabling. It
        // is still there at 0.45 and gone by 0.55, a full new wait.
        Assert.True(timed.GameObject.ActiveSelf);
        rig.Host.RunFor(0.1, Frame);
        Assert.False(timed.GameObject.ActiveSelf);

        // Activating the object again counts as an enabling as well and brings another full wait.
        timed.GameObject.SetActive(true);
        rig.Host.RunFor(0.45, Frame);
        Assert.True(timed.GameObject.ActiveSelf);
        rig.Host.RunFor(0.1, Frame);
        Assert.False(timed.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_interface_part_hides_itself_when_told()
    {
        var part = new FrameworkRig().Add<MoveUIPart>("part");
        part.DisableObject();
        Assert.False(part.GameObject.ActiveSelf);
    }

    [Fact]
    public void Loading_the_scene_of_a_kept_object_again_leaves_one_the_copy_goes_with_its_children()
    {
        // The build action adds to these lists at each load, so index 0 is the object of the first
        // load and index 1 the copy from the second.
        var copies = new List<GameObject>();
        var children = new List<GameObject>();
        var rig = new FrameworkRig(scene =>
        {
            var keeper = scene.Create("keeper");
            var child = new GameObject("child");
            child.Transform.SetParent(keeper.Transform);
            keeper.AddComponent<PersistentSceneObject>();
            copies.Add(keeper);
            children.Add(child);
        });
        // The first keeper gets a frame to take its place as the instance before the scene is
        // loaded again.
        rig.Host.Step(Frame);
        rig.Host.Scenes.Load(FrameworkRig.SceneName);
        rig.Host.Step(Frame);

        // All loaded scenes are searched, so the kept object is found whichever scene holds it.
        var kept = Assert.Single(rig.Host.Scenes.Loaded.SelectMany(s => s.Roots), r => r.Name == "keeper");
        Assert.Same(copies[0], kept);
        Assert.Same(kept, PersistentSceneObject.instance);
        Assert.True(GameObject.IsGone(copies[1]) && GameObject.IsGone(children[1]));
        Assert.False(GameObject.IsGone(children[0]));
    }
}
