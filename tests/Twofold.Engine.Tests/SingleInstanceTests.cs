/*
 * Checks when a SingleInstance slot gives back a registered component, and how its lookup finds
 * one when none was registered.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Tests.TestKit;

namespace Twofold.Engine.Tests;

public class SingleInstanceTests
{
    private sealed class Only : Component
    {
    }

    [Fact]
    public void A_registered_instance_reads_as_none_once_destroyed_or_when_another_host_runs()
    {
        var slot = new SingleInstance<Only>();
        var rig = Rig.Create();
        var first = rig.Add<Only>();
        slot.Register(first);
        Assert.Same(first, slot.Value);

        // The newest host becomes the running one, which hides first without destroying it;
        // stepping the first host, even by 0 seconds, makes it current again.
        _ = Rig.Create();
        Assert.Null(slot.Value);
        rig.Host.Step(0);
        Assert.Same(first, slot.Value);

        first.GameObject.Destroy();
        Assert.Null(slot.Value);
    }

    [Fact]
    public void The_lookup_keeps_the_first_active_one_while_it_lives_then_finds_the_next_or_none()
    {
        var slot = new SingleInstance<Only>();
        var rig = Rig.Create();
        Assert.Null(slot.ValueOrFirstActive());

        var first = rig.Add<Only>("first");
        var second = rig.Add<Only>("second");
        Assert.Same(first, slot.ValueOrFirstActive());
        first.GameObject.SetActive(false);
        // A fresh search would pass over the inactive object and give second, so this shows that
        // the earlier find was remembered.
        Assert.Same(first, slot.ValueOrFirstActive());

        first.GameObject.Destroy();
        Assert.Same(second, slot.ValueOrFirstActive());
        second.GameObject.Destroy();
        Assert.Null(slot.ValueOrFirstActive());
    }
}
