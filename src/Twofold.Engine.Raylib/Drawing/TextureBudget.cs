using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Which sprite textures to let go. Every screen the player opens adds its pictures, tens of
/// megabytes once all have been seen; past <see cref="Bytes"/>, those not drawn for
/// <see cref="RestFrames"/> drawn frames go, least recently drawn first, until the rest fit. A picture
/// let go is painted again the next time it shows. Only drawn frames count, so a game left waiting
/// keeps everything.
/// </summary>
internal sealed class TextureBudget(long bytes, long restFrames)
{
    /// <summary>Frames between looks at the budget: the look walks every texture.</summary>
    public const int LookEvery = 120;

    private readonly Dictionary<int, (long Bytes, long LastDrawn)> kept = [];
    private readonly List<(long LastDrawn, int Id)> idle = [];
    private long frame;

    public long Bytes { get; } = bytes;
    public long RestFrames { get; } = restFrames;
    public long KeptBytes { get; private set; }

    public void Added(int id, long size)
    {
        if (kept.TryGetValue(id, out var old))
        {
            KeptBytes -= old.Bytes;
        }

        kept[id] = (size, frame);
        KeptBytes += size;
    }

    public void Drawn(int id)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(kept, id);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = frame;
        }
    }

    /// <summary>After each drawn frame: the textures to let go now, into <paramref name="released"/>.</summary>
    public void AfterFrame(List<int> released)
    {
        frame++;
        if (KeptBytes <= Bytes || frame % LookEvery != 0)
        {
            return;
        }

        idle.Clear();
        foreach (var (id, entry) in kept)
        {
            if (frame - entry.LastDrawn > RestFrames)
            {
                idle.Add((entry.LastDrawn, id));
            }
        }

        idle.Sort();
        foreach (var (_, id) in idle)
        {
            if (KeptBytes <= Bytes)
            {
                break;
            }

            KeptBytes -= kept[id].Bytes;
            kept.Remove(id);
            released.Add(id);
        }
    }
}
