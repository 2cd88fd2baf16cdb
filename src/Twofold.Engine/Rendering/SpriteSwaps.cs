namespace Twofold.Engine.Rendering;

/// <summary>
/// Pictures drawn in place of others: a look the player can change (a set of faces for another) is
/// swapped here, at drawing, so every image and renderer that shows one of them follows at once and
/// nothing that holds a picture needs to know. Empty, drawing looks nothing up.
/// </summary>
public sealed class SpriteSwaps
{
    private readonly Dictionary<int, Sprite> swaps = [];

    public int Count => swaps.Count;

    /// <summary>From now on each of <paramref name="from"/> is drawn as the one at its index in <paramref name="to"/>, in place of any earlier swaps.</summary>
    public void Set(IReadOnlyList<Sprite> from, IReadOnlyList<Sprite> to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (from.Count != to.Count)
        {
            throw new ArgumentException("each picture needs one to be drawn in its place", nameof(to));
        }

        swaps.Clear();
        for (var i = 0; i < from.Count; i++)
        {
            swaps[from[i].Id] = to[i];
        }
    }

    public void Clear() => swaps.Clear();

    /// <summary>The picture drawn for <paramref name="sprite"/>.</summary>
    public Sprite Resolve(Sprite sprite) =>
        swaps.Count == 0 || !swaps.TryGetValue(sprite.Id, out var swapped) ? sprite : swapped;
}
