/*
 * Checks how a host loads, replaces and unloads scenes, and how it searches them. Host registers
 * scenes A and B, whose builders put a Probe and a Marker on separate root objects; the probes
 * write to one shared log, so a test can read the order of hooks across scenes. The last test
 * builds its own objects in a Rig instead.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;

namespace Twofold.Engine.Tests;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public string Id { get; set; } = "";
    }

    private static GameHost Host(List<string> log)
    {
        var host = new GameHost(new HeadlessBackend(), new GameHostOptions { Random = new Random(1) });
        foreach (var name in new[] { "A", "B" })
        {
            host.Scenes.Register(name, s =>
            {
                s.Create($"{name}-obj").AddComponent(new Probe { Log = log, Tag = name });
                s.Create($"{name}-mark").AddComponent(new Marker { Id = name });
            });
        }

        return host;
    }

    [Fact]
    public void Load_alone_replaces_scenes_additive_keeps_them_and_unload_tears_down()
    {
        var log = new List<string>();
        var host = Host(log);
        host.Scenes.Load("A");
        host.Scenes.Load("B", additive: true);
        Assert.True(host.Scenes.IsLoaded("A") && host.Scenes.IsLoaded("B"));
        // Both scenes hold a Marker; the one in A, loaded first, wins.
        Assert.Equal("A", host.Scenes.FindFirst<Marker>()!.Id);

        host.Scenes.Unload("A");
        Assert.Equal(["B"], host.Scenes.Loaded.Select(s => s.Name));
        Assert.Contains("A:OnDestroy", log);
        Assert.Equal("B", host.Scenes.FindFirst<Marker>()!.Id);

        log.Clear();
        host.Scenes.Load("A");
        Assert.Equal(["A"], host.Scenes.Loaded.Select(s => s.Name));
        // B is torn down fully before A wakes. The log was cleared first, so hooks of earlier
        // loads don't count.
        Assert.Equal(["B:OnDisable", "B:OnDestroy", "A:Awake", "A:OnEnable"], log);
    }

    [Fact]
    public void Load_requested_in_a_frame_happens_after_it_and_kept_objects_survive()
    {
        var log = new List<string>();
        var host = Host(log);
        host.Scenes.Load("A");
        var keeper = host.Scenes.Get("A")!.Create("keeper");
        var kept = keeper.AddComponent(new Probe { Log = log, Tag = "kept" });
        host.Scenes.DontDestroyOnLoad(keeper);
        var hook = host.Scenes.Get("A")!.Create("loader").AddComponent<Hook>();
        hook.OnUpdate = () =>
        {
            host.Scenes.Load("A");
            // Load called from Update only queues the request, so A still has its old roots:
            // A-obj, A-mark and loader. The keeper no longer counts, as DontDestroyOnLoad took it
            // out of A.
            log.Add($"still loaded: {host.Scenes.Get("A")!.Roots.Count}");
        };
        host.Step(0.02);

        Assert.Contains("still loaded: 3", log);
        Assert.False(GameObject.IsGone(keeper));
        Assert.True(kept.IsActiveAndEnabled);
        Assert.DoesNotContain("kept:OnDestroy", log);
        // A fresh A has its two registered roots; loader went with the old one, so the next step
        // asks for no further load.
        Assert.Equal(2, host.Scenes.Get("A")!.Roots.Count);
        host.Step(0.02);
        Assert.Contains("kept:Update", log);
    }

    [Fact]
    public void FindFirst_skips_inactive_objects_and_searches_children()
    {
        var rig = Rig.Create();
        var hidden = rig.Scene.Create("hidden");
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        var parent = rig.Scene.Create("parent");
        var child = new GameObject("child");
        var cam = child.AddComponent<Camera>();
        child.Transform.SetParent(parent.Transform);
        // The hidden camera was created first but its object is inactive, so the search goes on
        // into the child of parent.
        Assert.Same(cam, rig.Host.Scenes.FindFirst<Camera>());
        Assert.Same(cam, rig.Host.Renderer.MainCamera);
        child.Destroy();
        Assert.Null(rig.Host.Scenes.FindFirst<Camera>());
    }
}
