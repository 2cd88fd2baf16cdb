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

        rig.Scene.Add(go);
        Assert.Equal(["p:Awake", "p:OnEnable"], log);

        rig.Frames(2);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "p:Update", "p:LateUpdate"], log);

        log.Clear();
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
            if (log.Count == 0)
            {
                log.Add("spawn");
                rig.Scene.Create("new").AddComponent(new Probe { Log = log });
            }
        };
        rig.Frames(2);
        Assert.Equal(["spawn", "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], log);
    }
}
