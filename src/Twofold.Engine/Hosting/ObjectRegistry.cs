using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Hosting;

/// <summary>
/// Keeps the lifecycle of the components of loaded scenes: awake, enable, start, the per-frame
/// lists and deferred destruction. Lists are walked by index and compacted at one point per frame,
/// so components added or removed during a frame never disturb a walk.
/// </summary>
public sealed class ObjectRegistry
{
    private static readonly ConcurrentDictionary<Type, Hooks> HookCache = new();

    private readonly List<Component> starting = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<GameObject> destroying = [];
    private readonly List<Component> scratch = [];

    [Flags]
    private enum Hooks
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
    }

    internal ObjectRegistry()
    {
    }

    /// <summary>Components whose Update runs this frame (for tests and benchmarks).</summary>
    public int UpdateCount => updates.Count;

    internal bool HasPendingStarts => starting.Count > 0;

    /// <summary>Brings every component of the tree in line with its object's state (joining, activation, deactivation).</summary>
    internal void AttachTree(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            Refresh(c);
        }

        // A child may move itself elsewhere from its OnEnable; the next one then takes its index.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            AttachTree(child.GameObject);
            if (i < children.Count && children[i] != child)
            {
                i--;
            }
        }
    }

    /// <summary>Brings a component's enable state in line with its object and flag.</summary>
    internal void Refresh(Component c)
    {
        var shouldBeOn = c.Enabled && !c.GameObject.IsDestroyed && c.GameObject.Scene is { IsLive: true } && c.GameObject.ActiveInHierarchy;
        if (shouldBeOn == c.enabledCalled)
        {
            return;
        }

        if (shouldBeOn)
        {
            if (!c.awoken)
            {
                c.awoken = true;
                c.Awake();
                if (!(c.Enabled && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy))
                {
                    return;
                }
            }

            c.enabledCalled = true;
            c.OnEnable();
            if (!c.started)
            {
                starting.Add(c);
            }
            else
            {
                AddToLists(c);
            }
        }
        else
        {
            c.enabledCalled = false;
            c.StopAllRoutines();
            c.OnDisable();
        }
    }

    internal void ScheduleDestroy(GameObject obj) => destroying.Add(obj);

    internal void RunStarts()
    {
        if (starting.Count == 0)
        {
            return;
        }

        scratch.Clear();
        scratch.AddRange(starting);
        starting.Clear();
        foreach (var c in scratch)
        {
            // A component disabled before its start is queued again when it is enabled; one whose
            // object was destroyed first is gone and never starts.
            if (c.started || !c.enabledCalled || c.GameObject.IsDestroyed)
            {
                continue;
            }

            c.started = true;
            c.Start();
            if (c.enabledCalled)
            {
                AddToLists(c);
            }
        }
    }

    internal void RunFixedUpdates()
    {
        for (var i = 0; i < fixedUpdates.Count; i++)
        {
            var c = fixedUpdates[i];
            if (c.enabledCalled)
            {
                c.FixedUpdate();
            }
        }
    }

    internal void RunUpdates()
    {
        for (var i = 0; i < updates.Count; i++)
        {
            var c = updates[i];
            if (c.enabledCalled)
            {
                c.Update();
            }
        }
    }

    internal void RunLateUpdates()
    {
        for (var i = 0; i < lateUpdates.Count; i++)
        {
            var c = lateUpdates[i];
            if (c.enabledCalled)
            {
                c.LateUpdate();
            }
        }
    }

    /// <summary>End of frame: destroy what was marked and drop disabled components from the lists.</summary>
    internal void FlushDestroyed()
    {
        for (var i = 0; i < destroying.Count; i++)
        {
            var obj = destroying[i];
            TearDown(obj);
            var scene = obj.Scene;
            obj.Transform.SetParent(null);
            scene?.RemoveRoot(obj);
            obj.SetSceneRecursive(null);
        }

        destroying.Clear();
        Compact(fixedUpdates);
        Compact(updates);
        Compact(lateUpdates);
    }

    private static void TearDown(GameObject obj)
    {
        foreach (var child in obj.Transform.Children)
        {
            TearDown(child.GameObject);
        }

        foreach (var c in obj.Components)
        {
            if (c.enabledCalled)
            {
                c.enabledCalled = false;
                c.StopAllRoutines();
                c.OnDisable();
            }

            if (c.awoken)
            {
                c.awoken = false;
                c.OnDestroy();
            }
        }
    }

    private void AddToLists(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if (hooks.HasFlag(Hooks.Fixed) && !fixedUpdates.Contains(c))
        {
            fixedUpdates.Add(c);
        }

        if (hooks.HasFlag(Hooks.Update) && !updates.Contains(c))
        {
            updates.Add(c);
        }

        if (hooks.HasFlag(Hooks.Late) && !lateUpdates.Contains(c))
        {
            lateUpdates.Add(c);
        }
    }

    private static void Compact(List<Component> list) => list.RemoveAll(c => !c.enabledCalled);

    // Read on every enable, from every host's thread: looked up without a lock once a type is known.
    private static Hooks HooksOf([DynamicallyAccessedMembers(Component.Reached)] Type type)
    {
        if (HookCache.TryGetValue(type, out var known))
        {
            return known;
        }

        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            hooks |= Hooks.Fixed;
        }

        if (Overrides(type, nameof(Component.Update)))
        {
            hooks |= Hooks.Update;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            hooks |= Hooks.Late;
        }

        // Two threads meeting a new type work out the same hooks: either may keep its answer.
        return HookCache.GetOrAdd(type, hooks);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.Reached)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
