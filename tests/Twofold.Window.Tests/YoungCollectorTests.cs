/*
 * Checks when YoungCollector runs a garbage collection: after a frame, when the game settles, and
 * after a burst. Each test allocates past a threshold, then compares the runtime's collection
 * counts before and after the call. Those counts belong to the whole process, so the class must
 * not run beside other tests.
 */
using Twofold.Engine.Raylib;

namespace Twofold.Window.Tests;

/// <summary>Alone, since it counts what the whole process allocates.</summary>
[Collection(nameof(YoungCollectorTests))]
[CollectionDefinition(nameof(YoungCollectorTests), DisableParallelization = true)]
public sealed class YoungCollectorTests
{
    [Fact]
    public void Collects_after_a_frame_only_once_enough_has_been_allocated_since_the_last_time()
    {
        var collector = new YoungCollector();
        Allocate(YoungCollector.Threshold * 2);
        // Read after allocating, so collections the runtime started by itself meanwhile are not
        // credited to the collector.
        var before = GC.CollectionCount(0);

        Assert.True(collector.AfterFrame());
        Assert.True(GC.CollectionCount(0) > before);

        // Right after a collection there is nothing to gather yet.
        Assert.False(collector.AfterFrame());
    }

    [Fact]
    public void Settling_collects_the_whole_heap_only_after_a_burst_of_work()
    {
        var collector = new YoungCollector();
        Allocate(YoungCollector.SettledThreshold * 2);
        // Generation 2 counts only full collections, so a young one can't satisfy this test.
        var before = GC.CollectionCount(2);

        Assert.True(collector.WhenSettled());
        Assert.True(GC.CollectionCount(2) > before);

        // Waiting again with nothing made meanwhile costs nothing.
        Assert.False(collector.WhenSettled());
    }

    [Fact]
    public void A_frame_after_a_burst_collects_the_whole_heap_at_once()
    {
        var collector = new YoungCollector();
        Allocate(YoungCollector.BurstThreshold + YoungCollector.Threshold);
        var before = GC.CollectionCount(2);

        Assert.True(collector.AfterFrame());
        Assert.True(GC.CollectionCount(2) > before);
        // The full collection after the frame also uses up the settling work, so nothing is left
        // to collect here.
        Assert.False(collector.WhenSettled());
    }

    private static void Allocate(long bytes)
    {
        object? last = null;
        // Steps by 1024 for a 1000-byte array, which leaves room for the object's header.
        for (long done = 0; done < bytes; done += 1024)
        {
            last = new byte[1000];
        }

        // Keeps the last array reachable to the end, so the loop's allocations have a use.
        GC.KeepAlive(last);
    }
}
