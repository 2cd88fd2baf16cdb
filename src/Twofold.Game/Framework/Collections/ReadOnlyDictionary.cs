/*
 * Hands each read straight to the wrapped map and answers each changing call with one shared
 * exception, so what a read returns or throws, and the order of entries, are the wrapped map's
 * own.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Twofold.Game.Data.Collections;

/// <summary>
/// A live read-only view of another map: it copies nothing, so changes made to the map elsewhere show
/// at once. The changing operations exist only through the interfaces, and every one of them fails
/// and changes nothing.
/// </summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
{
    /// <summary>
    /// Shared with whoever passed it in; the reference is fixed, the entries are not.
    /// </summary>
    private readonly IDictionary<TKey, TValue> _dictionary;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        _dictionary = dictionary;
    }

    public ICollection<TKey> Keys => _dictionary.Keys;

    public ICollection<TValue> Values => _dictionary.Values;

    public int Count => _dictionary.Count;

    /// <summary>
    /// True even over a writable map, since it speaks for this view alone.
    /// </summary>
    public bool IsReadOnly => true;

    public TValue this[TKey key] => _dictionary[key];

    /// <summary>
    /// The interface demands a setter, so it is implemented explicitly; the public indexer offers
    /// only reading.
    /// </summary>
    TValue IDictionary<TKey, TValue>.this[TKey key]
    {
        get => _dictionary[key];
        set => throw ReadOnlyException();
    }

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    /// <summary>
    /// Walks the wrapped map itself: adding to a wrapped Dictionary during a loop makes the next
    /// step throw.
    /// </summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _dictionary.GetEnumerator();

    void IDictionary<TKey, TValue>.Add(TKey key, TValue value) => throw ReadOnlyException();

    /// <summary>
    /// Throws even for an absent key, where a writable map would return false.
    /// </summary>
    bool IDictionary<TKey, TValue>.Remove(TKey key) => throw ReadOnlyException();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    void ICollection<KeyValuePair<TKey, TValue>>.Clear() => throw ReadOnlyException();

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw expressions above fit members of
    /// any return type.
    /// </summary>
    private static NotSupportedException ReadOnlyException() => new("This dictionary is read-only");
}
