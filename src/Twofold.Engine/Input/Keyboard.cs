namespace Twofold.Engine.Input;

/// <summary>
/// Key presses queued by a backend or a test, taken in at the start of each frame, in the order they
/// came: a key that went down while a Control key was held is a chord (Ctrl+N), even when Control was
/// let go again before the frame began. A frame takes one press of a key other than Control, as it
/// takes one click: taps quicker than a frame are each seen, in turn, in the frames that follow.
/// </summary>
public sealed class Keyboard
{
    private readonly Queue<(Key Key, bool Down)> queue = new();
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> wentDown = [];
    private readonly HashSet<Key> chorded = [];

    public bool HasPendingEvents => queue.Count > 0;

    /// <summary>True when any key went down in this frame.</summary>
    public bool AnyWentDown => wentDown.Count > 0;

    public bool IsControlDown => down.Contains(Key.LeftControl) || down.Contains(Key.RightControl);

    public void Press(Key key) => queue.Enqueue((key, true));
    public void Release(Key key) => queue.Enqueue((key, false));

    /// <summary>A press and its release, both taken in by the next frame.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>Control held while <paramref name="key"/> is tapped.</summary>
    public void TapWithControl(Key key)
    {
        Press(Key.LeftControl);
        Tap(key);
        Release(Key.LeftControl);
    }

    public bool IsDown(Key key) => down.Contains(key);

    /// <summary>The key went down in this frame, with or without Control.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    /// <summary>The key went down in this frame while a Control key was held.</summary>
    public bool WentDownWithControl(Key key) => chorded.Contains(key);

    /// <summary>The key went down in this frame on its own, not as part of a Control chord.</summary>
    public bool WentDownAlone(Key key) => wentDown.Contains(key) && !chorded.Contains(key);

    internal void BeginFrame()
    {
        wentDown.Clear();
        chorded.Clear();
        var took = false;
        while (queue.TryPeek(out var e))
        {
            if (e.Down && !IsControl(e.Key))
            {
                if (took)
                {
                    break;
                }

                took = true;
            }

            queue.Dequeue();
            if (e.Down)
            {
                if (IsControlDown)
                {
                    chorded.Add(e.Key);
                }

                down.Add(e.Key);
                wentDown.Add(e.Key);
            }
            else
            {
                down.Remove(e.Key);
            }
        }
    }

    private static bool IsControl(Key key) => key is Key.LeftControl or Key.RightControl;
}
