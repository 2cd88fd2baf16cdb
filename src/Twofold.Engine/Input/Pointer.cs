using System.Numerics;

namespace Twofold.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch), in window pixels with y down.
/// Backends and tests queue events; each frame takes at most one press and one release, in order,
/// so a press and release queued together land in the same frame. While the host is held
/// (<see cref="Hosting.GameHost.Hold"/>) components see no press, hold or release: only the UI hears the pointer.
/// </summary>
public sealed class Pointer
{
    private readonly Queue<(PointerEventKind Kind, Vector2 Position)> queue = new();

    public Vector2 Position { get; private set; }
    public bool IsDown => RawIsDown && !Hidden;
    public bool WentDown => RawWentDown && !Hidden;
    public bool WentUp => RawWentUp && !Hidden;

    /// <summary>Where the pointer went down in this frame (same as <see cref="Position"/> unless it also went up).</summary>
    public Vector2 DownPosition { get; private set; }

    public bool HasPendingEvents => queue.Count > 0;

    /// <summary>True when the pointer went down or moved in this frame (a drag, or a hover while <see cref="WantsHover"/>).</summary>
    public bool Moved { get; private set; }

    /// <summary>
    /// Asks the backend for moves of the pointer while no button is down, which it otherwise keeps to
    /// itself so that a hovering mouse wakes no frame: set only while something shows that a move hides.
    /// </summary>
    public bool WantsHover { get; set; }

    /// <summary>The pointer as it is, for the press router, which serves the UI even while the host is held.</summary>
    internal bool RawIsDown { get; private set; }
    internal bool RawWentDown { get; private set; }
    internal bool RawWentUp { get; private set; }

    internal bool Withheld { get; set; }

    // A press that went down while held stays hidden up to its release, even when the hold ends first
    // (the release that closes a card must not reach the game as half a gesture).
    private bool pressWithheld;

    private bool Hidden => Withheld || pressWithheld;

    public void Press(float x, float y) => queue.Enqueue((PointerEventKind.Down, new Vector2(x, y)));
    public void Release(float x, float y) => queue.Enqueue((PointerEventKind.Up, new Vector2(x, y)));
    public void Move(float x, float y) => queue.Enqueue((PointerEventKind.Move, new Vector2(x, y)));

    internal void BeginFrame()
    {
        RawWentDown = false;
        RawWentUp = false;
        Moved = false;
        while (queue.Count > 0)
        {
            var (kind, pos) = queue.Peek();
            if ((kind == PointerEventKind.Down && (RawWentDown || RawWentUp)) || (kind == PointerEventKind.Up && RawWentUp))
            {
                break;
            }

            queue.Dequeue();
            Moved |= kind == PointerEventKind.Down || pos != Position;
            Position = pos;
            switch (kind)
            {
                case PointerEventKind.Down:
                    RawWentDown = true;
                    RawIsDown = true;
                    DownPosition = pos;
                    pressWithheld = Withheld;
                    break;
                case PointerEventKind.Up:
                    if (RawIsDown || RawWentDown)
                    {
                        RawWentUp = true;
                    }

                    RawIsDown = false;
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
