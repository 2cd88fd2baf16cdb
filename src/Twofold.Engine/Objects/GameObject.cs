using Twofold.Engine.Hosting;
using Twofold.Engine.Scenes;

namespace Twofold.Engine.Objects;

/// <summary>
/// A named scene object: an active flag, a <see cref="Transform"/> and an ordered list of components.
/// An object made with <c>new</c> is detached; it joins a scene through <see cref="Scene.Add"/> or by
/// being parented under an object that is in one, and only then do its components awake.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene the object belongs to; null while detached.</summary>
    public Scene? Scene { get; internal set; }
    public GameHost? Host => Scene?.Host;

    /// <summary>True from the moment <see cref="Destroy"/> is called; the object counts as gone from then on.</summary>
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True when the reference is null or the object has been destroyed.</summary>
    public static bool IsGone(GameObject? obj) => obj is null || obj.IsDestroyed;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("a component belongs to one object");
        }

        component.GameObject = this;
        components.Add(component);
        if (Scene is { IsLive: true } && ActiveInHierarchy)
        {
            Scene.Host.Objects.Refresh(component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>Depth-first from this object; destroyed objects count as gone and are passed over.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed)
        {
            return null;
        }

        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Shows or hides the object; components get <c>OnEnable</c> / <c>OnDisable</c> at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        if (Scene is { IsLive: true })
        {
            Scene.Host.Objects.AttachTree(this);
        }
    }

    /// <summary>Marks the object and its children destroyed now; the host removes them at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        if (Scene is { IsLive: true })
        {
            Scene.Host.Objects.ScheduleDestroy(this);
        }
        else
        {
            Transform.SetParent(null);
            Scene?.RemoveRoot(this);
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
        {
            child.GameObject.MarkDestroyed();
        }
    }

    internal void RefreshComponent(Component component)
    {
        if (Scene is { IsLive: true })
        {
            Scene.Host.Objects.Refresh(component);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    public override string ToString() => Name;
}
