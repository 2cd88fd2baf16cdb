using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Pooling;

/// <summary>
/// Named templates handed out at a position and taken back. Instances wait, inactive, under the
/// pool's own object; returning one twice, or one this pool never handed out, is an error.
/// </summary>
public sealed class ObjectPool : Component
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, Entry> handedOut = [];

    public void Register(string name, Func<GameObject> factory, int prewarm = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        if (!entries.TryGetValue(name, out var entry))
        {
            entry = new Entry(name, factory);
            entries.Add(name, entry);
        }
        else
        {
            entry.Factory = factory;
        }

        for (var i = entry.Idle.Count; i < prewarm; i++)
        {
            var obj = Make(entry);
            obj.Transform.SetParent(Transform);
            entry.Idle.Add(obj);
        }
    }

    public bool IsRegistered(string name) => entries.ContainsKey(name);

    /// <summary>Activates a waiting instance (or makes one) at <paramref name="worldPosition"/>, under <paramref name="parent"/> if given.</summary>
    public GameObject Spawn(string name, Vector3 worldPosition, Transform? parent = null)
    {
        if (!entries.TryGetValue(name, out var entry))
        {
            throw new ArgumentException($"no pooled template named '{name}'", nameof(name));
        }

        GameObject? obj = null;
        while (entry.Idle.Count > 0 && obj is null)
        {
            var last = entry.Idle[^1];
            entry.Idle.RemoveAt(entry.Idle.Count - 1);
            if (!last.IsDestroyed)
            {
                obj = last;
            }
        }

        obj ??= Make(entry);
        obj.Transform.SetParent(parent ?? Transform);
        obj.Transform.Position = worldPosition;
        handedOut.Add(obj, entry);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Deactivates an instance, stops its tweens and keeps it for the next <see cref="Spawn"/>.</summary>
    public void Despawn(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!handedOut.Remove(obj, out var entry))
        {
            throw new InvalidOperationException(entries.Values.Any(e => e.Idle.Contains(obj))
                ? $"'{obj.Name}' is already back in the pool"
                : $"'{obj.Name}' was not handed out by this pool");
        }

        // A tween left running on a sleeping instance would fight the next spawn's own.
        Host.Tweens.KillAllOn(obj);
        obj.SetActive(false);
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.Transform.SetParent(Transform);
        entry.Idle.Add(obj);
    }

    /// <summary>Whether <paramref name="obj"/> is out of this pool now.</summary>
    public bool Owns(GameObject obj) => handedOut.ContainsKey(obj);

    public int InactiveCount(string name) => entries.TryGetValue(name, out var e) ? e.Idle.Count : 0;

    public int ActiveCount(string name)
    {
        var n = 0;
        foreach (var e in handedOut.Values)
        {
            if (e.Name == name)
            {
                n++;
            }
        }

        return n;
    }

    private static GameObject Make(Entry entry)
    {
        var obj = entry.Factory() ?? throw new InvalidOperationException($"the template '{entry.Name}' made nothing");

        // Made inactive so that it awakes on its first spawn, not while waiting.
        obj.SetActive(false);
        return obj;
    }

    private sealed class Entry(string name, Func<GameObject> factory)
    {
        public string Name { get; } = name;
        public Func<GameObject> Factory { get; set; } = factory;
        public List<GameObject> Idle { get; } = [];
    }
}
