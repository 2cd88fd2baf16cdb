namespace Twofold.Engine.Input;

/// <summary>
/// Key presses queued by a backend or a test, taken in at the start of each frame, in the order they
/// came: a key that went down while a Control key was held is a chord (Ctrl+N), even when Control was
/// let go again before the frame began. A frame takes one press of a key other than Control and Shift,
/// as it takes one click: taps quicker than a frame are each seen, in turn, in the frames that follow.
/// </summary>
public sealed class Keyboard
{
    private readonly Queue<(Key Key, bool Down)> queue = new();
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> wentDown = [];
    private readonly HashSet<Key> chorded = [];
    private readonly HashSet<Key> shifted = [];

    public bool HasPendingEvents => queue.Count > 0;

    /// <summary>True when any key went down in this frame.</summary>
    public bool AnyWentDown => wentDown.Count > 0;

    public bool IsControlDown => down.Contains(Key.LeftControl) || down.Contains(Key.RightControl);

    public bool IsShiftDown => down.Contains(Key.LeftShift) || down.Contains(Key.RightShift);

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

    /// <summary>Shift held while <paramref name="key"/> is tapped.</summary>
    public void TapWithShift(Key key)
    {
        Press(Key.LeftShift);
        Tap(key);
        Release(Key.LeftShift);
    }

    public bool IsDown(Key key) => down.Contains(key);

    /// <summary>The key went down in this frame, with or without Control.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    /// <summary>The key went down in this frame while a Control key was held.</summary>
    public bool WentDownWithControl(Key key) => chorded.Contains(key);

    /// <summary>The key went down in this frame on its own, not as part of a Control chord.</summary>
    public bool WentDownAlone(Key key) => wentDown.Contains(key) && !chorded.Contains(key);

    /// <summary>The key went down in this frame while a Shift key was held (Shift+Tab), even if Shift is up again.</summary>
    public bool WentDownWithShift(Key key) => shifted.Contains(key);

    internal void BeginFrame()
    {
        wentDown.Clear();
        chorded.Clear();
        shifted.Clear();
        var took = false;
        while (queue.TryPeek(out var e))
        {
            if (e.Down && !IsModifier(e.Key))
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

                if (IsShiftDown)
                {
                    shifted.Add(e.Key);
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

    private static bool IsModifier(Key key) => key is Key.LeftControl or Key.RightControl or Key.LeftShift or Key.RightShift;
}
