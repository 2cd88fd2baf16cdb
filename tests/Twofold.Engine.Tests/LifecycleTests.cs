/*
 * Pins down when component hooks run as objects are added, switched, moved or destroyed. Tests put
 * a Probe on an object, which logs its hooks as "tag:Hook", and compare the log with the exact
 * expected order after stepping the host. Awake and OnEnable belong to joining the scene as an
 * active object; Start, Update and LateUpdate belong to frames. The second class covers physics
 * steps and objects that destroy or move themselves while their scene is waking.
 */
using Twofold.Engine.Objects;
using Twofold.Engine.Tests.TestKit;

namespace Twofold.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_documented_order_and_destruction_waits_for_frame_end()
    {
        var rig = Rig.Create();
        var log = new List<string>();
        var go = new GameObject("a");
        go.AddComponent(new Probe { Log = log });
        Assert.Empty(log); // detached: nothing awakes yet

        // Awake and OnEnable run inside Add, before it returns; Start waits for the first frame
        // and runs once, just ahead of the first Update.
        rig.Scene.Add(go);
        Assert.Equal(["p:Awake", "p:OnEnable"], log);

        rig.Frames(2);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "p:Update", "p:LateUpdate"], log);

        log.Clear();
        // Added after `go`, so its update runs later in the frame, when `go` has already had its
        // own Update.
        var killer = rig.Add<Hook>("killer");
        killer.OnUpdate = () =>
        {
            go.Destroy();
            log.Add($"marked:{go.IsDestroyed}");
        };
        rig.Host.Step(1.0 / 60);

        // Still updated in the frame it was marked (it comes first in the list), torn down at the end.
        Assert.Equal(["p:Update", "marked:True", "p:LateUpdate", "p:OnDisable", "p:OnDestroy"], log);
        Assert.True(GameObject.IsGone(go));
        Assert.Null(go.Scene);
    }

    /// <summary>
    /// The Probe sits on the child while only the parent is switched, so activity has to pass down
    /// the tree. Coming back gives OnEnable but no second Awake or Start.
    /// </summary>
    [Fact]
    public void Inactive_objects_get_no_frame_calls_and_reactivation_resumes_them()
    {
        var rig = Rig.Create();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.AddComponent(new Probe { Log = log });
        child.Transform.SetParent(parent.Transform);
        rig.Scene.Add(parent);
        rig.Frames(1);
        log.Clear();

        parent.SetActive(false);
        rig.Frames(3);
        Assert.Equal(["p:OnDisable"], log);

        log.Clear();
        parent.SetActive(true);
        rig.Frames(1);
        Assert.Equal(["p:OnEnable", "p:Update", "p:LateUpdate"], log);
    }

    /// <summary>
    /// Switched off before it joins the scene, the object gets no hook, not even Awake. Its first
    /// activation then plays the full start-up sequence.
    /// </summary>
    [Fact]
    public void Object_made_inactive_awakes_only_when_first_activated()
    {
        var rig = Rig.Create();
        var log = new List<string>();
        var go = new GameObject("late");
        go.AddComponent(new Probe { Log = log });
        go.SetActive(false);
        rig.Scene.Add(go);
        rig.Frames(2);
        Assert.Empty(log);

        go.SetActive(true);
        rig.Frames(1);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], log);
    }

    /// <summary>
    /// Objects created in the scene builder wake only when it has returned, in creation order, each
    /// with Awake directly followed by OnEnable. A builder can therefore finish wiring objects
    /// together before any Awake sees them.
    /// </summary>
    [Fact]
    public void Builder_objects_awake_together_after_the_builder_returns()
    {
        var log = new List<string>();
        Rig.Create(scene =>
        {
            scene.Create("a").AddComponent(new Probe { Log = log, Tag = "a" });
            log.Add("built a");
            scene.Create("b").AddComponent(new Probe { Log = log, Tag = "b" });
            log.Add("built b");
        });

        Assert.Equal(["built a", "built b", "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable"], log);
    }

    [Fact]
    public void Component_added_during_update_gets_no_frame_calls_until_its_start_next_frame()
    {
        var rig = Rig.Create();
        var log = new List<string>();
        var spawner = rig.Add<Hook>();
        spawner.OnUpdate = () =>
        {
            // The empty log serves as a run-once flag, so the second frame does not spawn again.
            if (log.Count == 0)
            {
                log.Add("spawn");
                rig.Scene.Create("new").AddComponent(new Probe { Log = log });
            }
        };
        rig.Frames(2);
        // The first frame ends with OnEnable. Were the new object given that frame's LateUpdate,
        // the entry would stand before "p:Start".
        Assert.Equal(["spawn", "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], log);
    }
}

public class LifecycleEdgeTests
{
    /// <summary>
    /// Records each hook with the frame it ran in, so that steps and updates of one frame can be
    /// compared.
    /// </summary>
    private sealed class Stepper : Component
    {
        public List<(string Hook, long Frame)> Log { get; } = [];

        protected override void FixedUpdate() => Log.Add(("fixed", Host.Time.FrameCount));

        protected override void Update() => Log.Add(("update", Host.Time.FrameCount));
    }

    /// <summary>
    /// Destroys its own object in the middle of the scene's wake-up, between the components before
    /// and after it.
    /// </summary>
    private sealed class SelfDestroyer : Component
    {
        protected override void Awake() => GameObject.Destroy();
    }

    /// <summary>
    /// Leaves its parent from within OnEnable, and so changes a list of children that the scene is
    /// in the middle of waking.
    /// </summary>
    private sealed class MovesAway : Component
    {
        public Transform? To { get; set; }

        protected override void OnEnable() => Transform.SetParent(To, keepWorldPosition: true);
    }

    /// <summary>
    /// A step is due every 0.02 s of scaled time: 1 s gives 50, at half speed 25, and with time
    /// stopped none.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f, 50)]
    [InlineData(1.0, 0.5f, 25)]
    [InlineData(0.5, 0f, 0)]
    public void Physics_steps_come_every_two_hundredths_of_game_time_before_the_frames_update(double seconds, float timeScale, int steps)
    {
        var rig = Rig.Create();
        var stepper = rig.Add<Stepper>();
        rig.Host.Time.TimeScale = timeScale;
        // Frames of 0.013 s do not divide the run evenly. After 76 frames 0.988 s have passed,
        // enough for 49 steps, and after 77 it is 1.001 s, enough for 50; hence the range of one
        // below.
        rig.Host.RunFor(seconds, 0.013);

        Assert.InRange(stepper.Log.Count(e => e.Hook == "fixed"), Math.Max(0, steps - 1), steps);
        // An update is logged once a frame, so a step that came too late would stand directly
        // behind the update of its own frame, and comparing neighbours is enough.
        for (var i = 1; i < stepper.Log.Count; i++)
        {
            Assert.False(stepper.Log[i].Hook == "fixed" && stepper.Log[i - 1] == ("update", stepper.Log[i].Frame), $"a physics step after the update of frame {stepper.Log[i].Frame}");
        }
    }

    [Fact]
    public void A_component_whose_object_is_destroyed_before_its_start_never_starts()
    {
        var log = new List<string>();
        var rig = Rig.Create(scene =>
        {
            var doomed = scene.Create("doomed");
            doomed.AddComponent(new Probe { Log = log, Tag = "early" });
            doomed.AddComponent<SelfDestroyer>();
            doomed.AddComponent(new Probe { Log = log, Tag = "late" });
        });

        rig.Frames(2);
        // "early" was awake before the object was destroyed, so it is taken down with OnDisable
        // and OnDestroy but never starts. "late" comes after the destroyer and gets no hook
        // whatever.
        Assert.Equal(["early:Awake", "early:OnEnable", "early:OnDisable", "early:OnDestroy"], log);
    }

    [Fact]
    public void A_child_that_moves_itself_elsewhere_while_its_scene_wakes_leaves_its_siblings_waking()
    {
        var log = new List<string>();
        var rig = Rig.Create(scene =>
        {
            var elsewhere = scene.Create("elsewhere");
            var parent = scene.Create("parent");
            foreach (var name in new[] { "a", "b", "c" })
            {
                var child = new GameObject(name);
                child.AddComponent(new Probe { Log = log, Tag = name });
                if (name == "b")
                {
                    child.AddComponent(new MovesAway { To = elsewhere.Transform });
                }

                child.Transform.SetParent(parent.Transform);
            }
        });

        // "b" leaves while the children of "parent" are being woken. "c" must not be skipped
        // because of that, and "b" must not wake twice.
        Assert.Equal(["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "c:Awake", "c:OnEnable"], log);
        Assert.Equal("b", Assert.Single(rig.Scene.Roots[0].Transform.Children).GameObject.Name);
    }
}
