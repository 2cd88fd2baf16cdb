namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// A few boxes that together cover every damaged pixel of a window. Boxes that touch or lie close are
/// joined, and past the limit the pair whose join adds the least area is joined: each box costs a pass
/// over the frame's commands, a little extra area costs little.
/// </summary>
internal sealed class DamageBoxes
{
    /// <summary>Boxes this close are joined: two passes cost more than the strip between them.</summary>
    private const int JoinGap = 24;

    private readonly Box[] boxes;
    private int count;

    public DamageBoxes(int max)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, 1);
        boxes = new Box[max];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>More than half the window is damaged: drawing it whole is as cheap and simpler.</summary>
    public bool CoversMostOfTheWindow
    {
        get
        {
            long area = 0;
            foreach (var b in AsSpan())
            {
                area += b.Area;
            }

            return area * 2 > (long)Width * Height;
        }
    }

    public ReadOnlySpan<Box> AsSpan() => boxes.AsSpan(0, count);

    public void Clear() => count = 0;

    public void Resize(int width, int height) => (Width, Height) = (width, height);

    /// <summary>Adds a damaged box, clipped to the window.</summary>
    public void Add(Box box)
    {
        box = box.Intersect(new Box(0, 0, Width, Height));
        if (box.IsEmpty)
        {
            return;
        }

        // Joining may bring the joined box near another: keep joining until it stands apart.
        for (var i = 0; i < count; i++)
        {
            if (boxes[i].Near(box, JoinGap))
            {
                box = box.Union(boxes[i]);
                boxes[i] = boxes[--count];
                i = -1;
            }
        }

        if (count == boxes.Length)
        {
            box = JoinCheapest(box);
        }

        boxes[count++] = box;
    }

    /// <summary>Joins <paramref name="box"/> with the box it grows least; the result replaces that box's slot.</summary>
    private Box JoinCheapest(Box box)
    {
        var best = 0;
        var bestCost = long.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var cost = boxes[i].Union(box).Area - boxes[i].Area - box.Area;
            if (cost < bestCost)
            {
                (best, bestCost) = (i, cost);
            }
        }

        var joined = boxes[best].Union(box);
        boxes[best] = boxes[--count];
        return joined;
    }
}
