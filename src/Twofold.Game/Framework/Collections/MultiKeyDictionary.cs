namespace Twofold.Game.Data.Collections;

/// <summary>
/// Values under pairs of keys: a map from a first key to inner maps from a second key to values.
/// Reading a first key that has no inner map yet makes an empty one there.
/// </summary>
public sealed class MultiKeyDictionary<T1, T2, T3> : Dictionary<T1, Dictionary<T2, T3>> where T1 : notnull where T2 : notnull
{
    /// <summary>The inner map under <paramref name="key"/>; read, it never fails: a missing one is made and added.</summary>
    public new Dictionary<T2, T3> this[T1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = [];
                Add(key, inner);
            }

            return inner;
        }

        set => base[key] = value;
    }

    /// <summary>Whether an inner map is under <paramref name="key1"/> and holds <paramref name="key2"/>; adds nothing.</summary>
    public bool ContainsKey(T1 key1, T2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
