using Raylib_cs;
using Twofold.Engine.Input;
using Key = Twofold.Engine.Input.Key;

namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// The keys the game hears, read after every event poll. Every press comes from raylib's press queue,
/// so a key tapped within one poll is not lost; F11 toggles the window's full screen as it goes down.
/// </summary>
internal sealed class KeyPump
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.H, Key.H), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R),
        (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.Tab, Key.Tab),
    ];

    private static readonly (KeyboardKey From, Key To)[] Modifiers =
    [
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
    ];

    private readonly RaylibWindow window;
    private readonly int[] keyPresses = new int[KeyMap.Length];
    private readonly int[] modifierPresses = new int[Modifiers.Length];
    private readonly int[] pressOrder = new int[KeyMap.Length];
    private bool any;

    public KeyPump(RaylibWindow window) => this.window = window;

    /// <summary>
    /// Queues the poll's key events into <paramref name="keys"/>; true when a key other than a modifier
    /// moved. A chord pressed and let go within one poll still reads as one: modifiers go down before
    /// the other keys of the poll and come up after them.
    /// </summary>
    public bool Record(Keyboard keys)
    {
        any = false;
        var ordered = TakePressQueue();
        for (var m = 0; m < Modifiers.Length; m++)
        {
            var (first, count) = Edges(Modifiers[m].From, modifierPresses[m]);
            var before = count > 0 && !KeyEdges.IsPress(first, count - 1) ? count - 1 : count;
            Replay(keys, Modifiers[m], first, 0, before);
        }

        for (var o = 0; o < ordered; o++)
        {
            RecordKey(keys, pressOrder[o]);
        }

        for (var i = 0; i < KeyMap.Length; i++)
        {
            // The rest can only have been let go.
            if (keyPresses[i] == 0)
            {
                RecordKey(keys, i);
            }
        }

        for (var m = 0; m < Modifiers.Length; m++)
        {
            var (first, count) = Edges(Modifiers[m].From, modifierPresses[m]);
            if (count > 0 && !KeyEdges.IsPress(first, count - 1))
            {
                Replay(keys, Modifiers[m], first, count - 1, count);
            }

            modifierPresses[m] = 0;
        }

        Array.Clear(keyPresses);
        return any;
    }

    /// <summary>Counts the poll's presses per key; returns how many keys went down, listed in <see cref="pressOrder"/> as they first did.</summary>
    private int TakePressQueue()
    {
        var ordered = 0;
        int code;
        while ((code = Raylib_cs.Raylib.GetKeyPressed()) != 0)
        {
            var key = (KeyboardKey)code;
            var i = IndexOf(KeyMap, key);
            if (i >= 0)
            {
                if (keyPresses[i]++ == 0)
                {
                    pressOrder[ordered++] = i;
                }

                continue;
            }

            var m = IndexOf(Modifiers, key);
            if (m >= 0)
            {
                modifierPresses[m]++;
            }
        }

        return ordered;
    }

    private void RecordKey(Keyboard keys, int i)
    {
        var (first, count) = Edges(KeyMap[i].From, keyPresses[i]);
        if (count > 0)
        {
            Replay(keys, KeyMap[i], first, 0, count);
            any = true;
        }
    }

    private static (bool First, int Count) Edges(KeyboardKey key, int presses)
    {
        var isDown = Raylib_cs.Raylib.IsKeyDown(key);
        var wasDown = Raylib_cs.Raylib.IsKeyReleased(key) || (isDown && !Raylib_cs.Raylib.IsKeyPressed(key));
        return KeyEdges.Between(presses, wasDown, isDown);
    }

    private void Replay(Keyboard keys, (KeyboardKey From, Key To) key, bool first, int from, int to)
    {
        for (var e = from; e < to; e++)
        {
            if (!KeyEdges.IsPress(first, e))
            {
                keys.Release(key.To);
                continue;
            }

            keys.Press(key.To);
            if (key.From == KeyboardKey.F11)
            {
                window.ToggleFullScreen();
            }
        }
    }

    private static int IndexOf((KeyboardKey From, Key To)[] keys, KeyboardKey key)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].From == key)
            {
                return i;
            }
        }

        return -1;
    }
}
