namespace Twofold.Engine.Objects;

/// <summary>
/// An event whose listeners are bound where the scene is put together rather than by the code that
/// raises it. Listeners hear it in the order they were added; one added or removed while it is
/// raised takes effect from the next time.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<SceneCallback> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(SceneCallback listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the listener's first binding, if it has one.</summary>
    public void RemoveListener(SceneCallback listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
