namespace Twofold.Engine.Raylib;

/// <summary>
/// Collects the young generation right after a frame is shown, once a megabyte has been allocated
/// since the last time. The runtime sizes that generation after the CPU's cache, tens of
/// megabytes on a large machine, and collects it only when it is full: a game that allocates a little
/// per turn takes most of an hour to fill it, and its memory climbs all that while like a slow leak.
/// Collected here, a young generation of a megabyte takes a fraction of a millisecond, and its pages
/// are the same few each time.
/// </summary>
internal sealed class YoungCollector
{
    /// <summary>Allocated bytes after which an idle moment collects.</summary>
    public const long Threshold = 1024 * 1024;

    private long allocatedAtLast = GC.GetTotalAllocatedBytes();

    /// <summary>True when it collected.</summary>
    public bool AfterFrame()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtLast < Threshold)
        {
            return false;
        }

        allocatedAtLast = allocated;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return true;
    }
}
