using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Scenes;

/// <summary>A loaded scene: its root objects, in the order they were added.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }
    public GameHost Host { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>False while its builder runs: objects added then awake together once it returns.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Creates an empty object at the root of this scene.</summary>
    public GameObject Create(string name)
    {
        var obj = new GameObject(name);
        Add(obj);
        return obj;
    }

    /// <summary>Adds a detached object (and its children) at the root of this scene.</summary>
    public GameObject Add(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Scene is not null || obj.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"'{obj.Name}' is already placed");
        }

        roots.Add(obj);
        obj.SetSceneRecursive(this);
        if (IsLive)
        {
            Host.Objects.AttachTree(obj);
        }

        return obj;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>Depth-first, roots in order: the first component of type T on an active object.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in roots)
        {
            if (!root.IsDestroyed && root.ActiveSelf && root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
