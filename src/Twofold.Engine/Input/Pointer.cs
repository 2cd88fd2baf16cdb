using System.Numerics;

namespace Twofold.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch), in window pixels with y down.
/// Backends and tests queue events; each frame takes at most one press and one release, in order,
/// so a press and release queued together land in the same frame.
/// </summary>
public sealed class Pointer
{
    private readonly Queue<(PointerEventKind Kind, Vector2 Position)> queue = new();

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }

    /// <summary>Where the pointer went down in this frame (same as <see cref="Position"/> unless it also went up).</summary>
    public Vector2 DownPosition { get; private set; }

    public bool HasPendingEvents => queue.Count > 0;

    public void Press(float x, float y) => queue.Enqueue((PointerEventKind.Down, new Vector2(x, y)));
    public void Release(float x, float y) => queue.Enqueue((PointerEventKind.Up, new Vector2(x, y)));
    public void Move(float x, float y) => queue.Enqueue((PointerEventKind.Move, new Vector2(x, y)));

    internal void BeginFrame()
    {
        WentDown = false;
        WentUp = false;
        while (queue.Count > 0)
        {
            var (kind, pos) = queue.Peek();
            if ((kind == PointerEventKind.Down && (WentDown || WentUp)) || (kind == PointerEventKind.Up && WentUp))
            {
                break;
            }

            queue.Dequeue();
            Position = pos;
            switch (kind)
            {
                case PointerEventKind.Down:
                    WentDown = true;
                    IsDown = true;
                    DownPosition = pos;
                    break;
                case PointerEventKind.Up:
                    if (IsDown || WentDown)
                    {
                        WentUp = true;
                    }

                    IsDown = false;
                    break;
                case PointerEventKind.Move:
                default:
                    break;
            }
        }
    }
}

internal enum PointerEventKind
{
    Down,
    Up,
    Move,
}
