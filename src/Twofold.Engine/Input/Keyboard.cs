namespace Twofold.Engine.Input;

/// <summary>Key presses queued by a backend or a test, taken in at the start of each frame.</summary>
public sealed class Keyboard
{
    private readonly Queue<(Key Key, bool Down)> queue = new();
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> wentDown = [];

    public bool HasPendingEvents => queue.Count > 0;

    public void Press(Key key) => queue.Enqueue((key, true));
    public void Release(Key key) => queue.Enqueue((key, false));

    /// <summary>A press and its release, both taken in by the next frame.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public bool IsDown(Key key) => down.Contains(key);
    public bool WentDown(Key key) => wentDown.Contains(key);

    /// <summary>True when any key went down this frame.</summary>
    public bool AnyWentDown => wentDown.Count > 0;

    internal void BeginFrame()
    {
        wentDown.Clear();
        while (queue.TryDequeue(out var e))
        {
            if (e.Down)
            {
                down.Add(e.Key);
                wentDown.Add(e.Key);
            }
            else
            {
                down.Remove(e.Key);
            }
        }
    }
}
