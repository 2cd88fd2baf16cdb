/*
 * Exercises ObjectPool: prewarming, reuse, spawning under a parent, cleaning up tweens and
 * rejecting wrong returns. Setup registers a factory under the name "Fx", and tests call Spawn and
 * Despawn and look at the instances, the inactive count and the Probe log.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.Tweening;

namespace Twofold.Engine.Tests;

public class PoolTests
{
    /// <summary>
    /// The factory numbers its products fx0, fx1 and so on through the captured counter, so a newly
    /// made instance can be told from a reused one by name and by its log tag.
    /// </summary>
    private static (Rig Rig, ObjectPool Pool, List<string> Log) Setup(int prewarm)
    {
        var rig = Rig.Create();
        var pool = rig.Add<ObjectPool>("pool");
        var log = new List<string>();
        var made = 0;
        pool.Register("Fx", () =>
        {
            var go = new GameObject($"fx{made++}");
            go.AddComponent(new Probe { Log = log, Tag = go.Name });
            return go;
        }, prewarm);
        return (rig, pool, log);
    }

    [Fact]
    public void Despawned_instances_are_reused_and_prewarmed_ones_wait_asleep()
    {
        var (rig, pool, log) = Setup(prewarm: 2);
        Assert.Equal(2, pool.InactiveCount("Fx"));
        // Prewarmed instances exist but have not woken; Awake first runs when Spawn hands one out.
        Assert.Empty(log);

        var a = pool.Spawn("Fx", new Vector3(1, 2, 0));
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 0), a.Transform.Position);
        Assert.Contains($"{a.Name}:Awake", log);
        pool.Despawn(a);
        Assert.False(a.ActiveSelf);

        var b = pool.Spawn("Fx", new Vector3(3, 0, 0));
        // One prewarmed instance is still waiting here, so this also shows that the one returned
        // last is handed out first.
        Assert.Same(a, b);
        var c = pool.Spawn("Fx", Vector3.Zero);
        var d = pool.Spawn("Fx", Vector3.Zero); // pool runs dry and makes a new one
        Assert.Equal(3, new HashSet<GameObject> { b, c, d }.Count);
        Assert.Equal(0, pool.InactiveCount("Fx"));
        // Nothing is asserted after this frame; it only has to run without throwing.
        rig.Frames(1);
    }

    /// <summary>
    /// The position given to Spawn is in world space. Under a parent at x = 10, world (1, 1, 0)
    /// means a local position of (-9, 1, 0).
    /// </summary>
    [Fact]
    public void Spawn_under_a_parent_keeps_the_world_position()
    {
        var (rig, pool, _) = Setup(prewarm: 0);
        var parent = rig.Scene.Create("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var fx = pool.Spawn("Fx", new Vector3(1, 1, 0), parent.Transform);
        Assert.Same(parent.Transform, fx.Transform.Parent);
        Assert.Equal(new Vector3(1, 1, 0), fx.Transform.Position);
    }

    [Fact]
    public void Despawn_stops_the_instance_tweens_so_the_next_spawn_starts_clean()
    {
        var (rig, pool, _) = Setup(prewarm: 0);
        var fx = pool.Spawn("Fx", Vector3.Zero);
        var child = new GameObject("glow");
        var sprite = child.AddComponent<SpriteRenderer>();
        child.Transform.SetParent(fx.Transform);
        fx.Transform.MoveTo(new Vector3(0, 5, 0), 1f);
        sprite.FadeTo(0f, 1f);
        var other = rig.Scene.Create("other").Transform;
        other.MoveTo(Vector3.One, 1f);
        rig.Host.RunFor(0.25);

        pool.Despawn(fx);
        // Three tweens were running. Despawn ends the move on the instance and the fade on its
        // child, and leaves the one on the unrelated object.
        Assert.Equal(1, rig.Host.Tweens.Count);
        var again = pool.Spawn("Fx", new Vector3(2, 0, 0));
        rig.Host.RunFor(1);
        // The pool held only the returned instance, so this is the same object. A surviving tween
        // would have pulled it on towards (0, 5, 0).
        Assert.Equal(new Vector3(2, 0, 0), again.Transform.Position);
        Assert.Equal(Vector3.One, other.Position);
    }

    [Fact]
    public void Returning_twice_or_returning_a_stranger_throws()
    {
        var (rig, pool, _) = Setup(prewarm: 0);
        var a = pool.Spawn("Fx", Vector3.Zero);
        pool.Despawn(a);
        var twice = Assert.Throws<InvalidOperationException>(() => pool.Despawn(a));
        Assert.Contains("already back", twice.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(rig.Scene.Create("stranger")));
        Assert.Throws<ArgumentException>(() => pool.Spawn("Nope", Vector3.Zero));
        // The rejected calls must leave the pool unchanged: `a` is counted once and the stranger
        // not at all.
        Assert.Equal(1, pool.InactiveCount("Fx"));
    }
}
