/*
 * Checks which camera Renderer.MainCamera returns as cameras join, switch off, are destroyed or
 * outlive a scene. The property is read straight after each change, mostly with no frame in
 * between, so the choice must never lag behind the tree.
 */
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;

namespace Twofold.Engine.Tests;

public class MainCameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_on_in_tree_order_and_follows_every_change_at_once()
    {
        var rig = Rig.Create();
        Assert.Null(rig.Host.Renderer.MainCamera);

        // Created before "late", so a camera put under it later still comes earlier in tree order.
        var holder = rig.Scene.Create("holder");
        var late = rig.Add<Camera>("late");
        Assert.Same(late, rig.Host.Renderer.MainCamera);

        // A camera joining earlier in the tree takes over; switched off, it hands back.
        var early = new GameObject("early").AddComponent<Camera>();
        early.GameObject.Transform.SetParent(holder.Transform);
        Assert.Same(early, rig.Host.Renderer.MainCamera);
        // Both ways of switching off count: the component's own Enabled, and an inactive ancestor.
        early.Enabled = false;
        Assert.Same(late, rig.Host.Renderer.MainCamera);
        early.Enabled = true;
        holder.SetActive(false);
        Assert.Same(late, rig.Host.Renderer.MainCamera);
        holder.SetActive(true);
        Assert.Same(early, rig.Host.Renderer.MainCamera);

        // Destroyed, a camera is gone at once, not only after the frame's teardown.
        early.GameObject.Destroy();
        Assert.Same(late, rig.Host.Renderer.MainCamera);
        late.GameObject.Destroy();
        Assert.Null(rig.Host.Renderer.MainCamera);
        rig.Frames(1);
        Assert.Null(rig.Host.Renderer.MainCamera);
    }

    [Fact]
    public void A_camera_kept_across_loads_stays_main_and_an_unloaded_one_is_gone()
    {
        var rig = Rig.Create(s => s.Create("scene camera").AddComponent<Camera>());
        var kept = rig.Host.Scenes.Get("Test")!.Create("kept").AddComponent<Camera>();
        rig.Host.Scenes.DontDestroyOnLoad(kept.GameObject);
        // The scene's own camera was created first, yet the kept one is main: objects kept across
        // loads come ahead of those in the scene.
        Assert.Same(kept, rig.Host.Renderer.MainCamera);

        rig.Host.Scenes.Unload("Test");
        rig.Host.Scenes.Load("Test");
        Assert.Same(kept, rig.Host.Renderer.MainCamera);
        // With the kept camera gone, the choice falls to the camera of the scene loaded again.
        kept.GameObject.Destroy();
        rig.Frames(1);
        Assert.Equal("scene camera", rig.Host.Renderer.MainCamera!.GameObject.Name);
    }
}
