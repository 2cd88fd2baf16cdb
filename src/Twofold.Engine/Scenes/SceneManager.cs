using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. Loads and unloads requested during a frame take
/// effect at the end of it, after deferred destruction; outside a frame they happen at once.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<(string Name, bool Additive, bool Unload)> pending = [];
    private Scene? persistent;

    internal SceneManager(GameHost host) => this.host = host;

    /// <summary>Loaded scenes in load order; the persistent scene, once used, comes first.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public bool IsLoaded(string name) => loaded.Exists(s => s.Name == name);

    public Scene? Get(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Loads a scene alone (every other scene is unloaded, kept objects survive) or added to the loaded ones.</summary>
    public void Load(string name, bool additive = false)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        if (host.InFrame)
        {
            pending.Add((name, additive, false));
        }
        else
        {
            LoadNow(name, additive);
        }
    }

    public void Unload(string name)
    {
        if (host.InFrame)
        {
            pending.Add((name, false, true));
        }
        else
        {
            UnloadNow(name);
        }
    }

    /// <summary>Moves a root object into the persistent scene so that loads leave it alone.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = obj.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var target = Persistent();
        if (root.GameObject.Scene == target)
        {
            return;
        }

        root.GameObject.Scene?.RemoveRoot(root.GameObject);
        target.AddRoot(root.GameObject);
        root.GameObject.SetSceneRecursive(target);
    }

    /// <summary>The first component of type T on an active object of any loaded scene.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in loaded)
        {
            if (scene.FindFirst<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void ApplyPending()
    {
        while (pending.Count > 0)
        {
            var (name, additive, unload) = pending[0];
            pending.RemoveAt(0);
            if (unload)
            {
                UnloadNow(name);
            }
            else
            {
                LoadNow(name, additive);
            }
        }
    }

    private Scene Persistent()
    {
        if (persistent is null)
        {
            persistent = new Scene(PersistentSceneName, host) { IsLive = true };
            loaded.Insert(0, persistent);
        }

        return persistent;
    }

    private void LoadNow(string name, bool additive)
    {
        if (!additive)
        {
            foreach (var scene in loaded.ToArray())
            {
                if (scene != persistent)
                {
                    UnloadNow(scene.Name);
                }
            }
        }

        var created = new Scene(name, host);
        loaded.Add(created);
        builders[name](created);
        created.IsLive = true;
        foreach (var root in created.Roots.ToArray())
        {
            host.Objects.AttachTree(root);
        }

        SceneLoaded?.Invoke(created);
    }

    private void UnloadNow(string name)
    {
        var scene = loaded.Find(s => s.Name == name);
        if (scene is null || scene == persistent)
        {
            return;
        }

        foreach (var root in scene.Roots.ToArray())
        {
            root.Destroy();
        }

        host.Objects.FlushDestroyed();
        loaded.Remove(scene);
    }
}
