namespace Twofold.Engine.Raylib;

/// <summary>
/// Collects the young generation right after a frame is shown, once a megabyte has been allocated
/// since the last time. The runtime sizes that generation after the CPU's cache, tens of
/// megabytes on a large machine, and collects it only when it is full: a game that allocates a little
/// per turn takes most of an hour to fill it, and its memory climbs all that while like a slow leak.
/// Collected here, a young generation of a megabyte takes a fraction of a millisecond, and its pages
/// are the same few each time.
/// After a burst of work (start-up, a screen opened for the first time), and when the game settles to
/// wait for input after some, the whole heap is collected and its empty room handed back: the pictures
/// and sounds made meanwhile are large objects, which young collections never reach.
/// </summary>
internal sealed class YoungCollector
{
    /// <summary>Allocated bytes after which an idle moment collects.</summary>
    public const long Threshold = 1024 * 1024;

    /// <summary>Allocated bytes after which settling collects the whole heap.</summary>
    public const long SettledThreshold = 2 * 1024 * 1024;

    /// <summary>Allocated bytes after which a frame collects the whole heap: a burst that will not wait.</summary>
    public const long BurstThreshold = 8 * 1024 * 1024;

    private long allocatedAtLast = GC.GetTotalAllocatedBytes();
    private long allocatedAtLastWhole = GC.GetTotalAllocatedBytes();

    /// <summary>True when it collected.</summary>
    public bool AfterFrame()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtLastWhole >= BurstThreshold)
        {
            return CollectWhole();
        }

        if (allocated - allocatedAtLast < Threshold)
        {
            return false;
        }

        allocatedAtLast = allocated;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return true;
    }

    /// <summary>Before the window waits for input; true when it collected the whole heap.</summary>
    public bool WhenSettled()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        return allocated - allocatedAtLastWhole >= SettledThreshold && CollectWhole();
    }

    private bool CollectWhole()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        allocatedAtLastWhole = allocatedAtLast = GC.GetTotalAllocatedBytes();
        return true;
    }
}
