using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Game;

/// <summary>
/// The keyboard's hand on the board. The arrow keys move a cursor over the cells; Space or Enter
/// presses the block under it, as the pointer's press does, and takes it; the next arrow finishes the
/// gesture as a swipe that way and Space or Enter again as a tap, both announced by the recogniser
/// like the pointer's, so the board's own rules decide what they do. Escape lets go. The cursor shows
/// once a key is used and hides again when the pointer is.
/// </summary>
public sealed class KeyboardCursor : Component
{
    public TouchBehavior? touch;

    /// <summary>The frame drawn over the cell; its look tells whether a block is taken.</summary>
    public SpriteRenderer? frame;
    public Sprite? freeLook;
    public Sprite? takenLook;

    public CellPos cell;

    private Slot? taken;

    public bool IsShown { get; private set; }

    /// <summary>The block Space or Enter took, while it waits for a direction.</summary>
    public Slot? Taken => Slot.IsAbsent(taken) ? null : taken;

    /// <summary>Handles the board's keys of this frame; false when none of them was the board's.</summary>
    public bool HandleKeys(Keyboard keys, BoardCreator board)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(board);
        if (keys.WentDown(Key.Escape))
        {
            return LetGo(board);
        }

        var direction = Direction(keys);
        var take = keys.WentDownAlone(Key.Space) || keys.WentDownAlone(Key.Enter);
        if (direction == HandState.None && !take)
        {
            return false;
        }

        if (!IsShown)
        {
            // The first key only shows where the cursor is.
            IsShown = true;
        }
        else if (Taken is { } block)
        {
            taken = null;
            Finish(direction == HandState.None ? HandState.Click : direction);

            // A swap has already put the block in its new cell: the cursor goes with it.
            if (!Slot.IsAbsent(block))
            {
                cell = block.pos;
            }
        }
        else if (direction != HandState.None)
        {
            cell = Step(cell, direction, board);
        }
        else
        {
            Take(board);
        }

        Show(board);
        return true;
    }

    /// <summary>The pointer is in use: the cursor hides, from the cell the pointer chose, and lets go of what it took.</summary>
    public void Hide(BoardCreator? board)
    {
        taken = null;
        IsShown = false;
        if (board is not null && !Slot.IsAbsent(board.selectedSlot))
        {
            cell = board.selectedSlot.pos;
        }

        frame?.GameObject.SetActive(false);
    }

    protected override void Start() => frame?.GameObject.SetActive(false);

    private static HandState Direction(Keyboard keys) =>
        keys.WentDown(Key.Left) ? HandState.SwipeLeft
        : keys.WentDown(Key.Right) ? HandState.SwipeRight
        : keys.WentDown(Key.Up) ? HandState.SwipeUp
        : keys.WentDown(Key.Down) ? HandState.SwipeDown
        : HandState.None;

    private static CellPos Step(CellPos from, HandState direction, BoardCreator board)
    {
        var (dx, dy) = direction switch
        {
            HandState.SwipeLeft => (-1, 0),
            HandState.SwipeRight => (1, 0),
            HandState.SwipeUp => (0, 1),
            _ => (0, -1),
        };
        return new CellPos(Math.Clamp(from.x + dx, 0, board.width - 1), Math.Clamp(from.y + dy, 0, board.height - 1));
    }

    // The press reaches whatever block lies in the cell, which selects itself unless it is locked; a
    // board that would ignore the gesture (a turn under way, a screen over it) takes no press.
    private void Take(BoardCreator board)
    {
        if (BoardCreator.isPauseGame)
        {
            return;
        }

        touch?.handState = HandState.None;
        Host.Presses.PressWorld(board.CellWorld(cell));
        var block = board.Grid[cell];
        if (Slot.IsAbsent(block) || board.selectedSlot != block)
        {
            return;
        }

        // With the hammer taken the pointer's press would come straight back up: a tap on the block.
        if (Panel_ToolKit.Instance is { isSelectHammer: true })
        {
            Finish(HandState.Click);
            return;
        }

        taken = block;
    }

    private bool LetGo(BoardCreator board)
    {
        if (Taken is not { } block)
        {
            return false;
        }

        taken = null;
        if (board.selectedSlot == block)
        {
            board.selectedSlot = null;
        }

        Show(board);
        return true;
    }

    private void Finish(HandState gesture) => touch?.Finish(gesture);

    private void Show(BoardCreator board)
    {
        if (frame is null)
        {
            return;
        }

        frame.GameObject.SetActive(IsShown);
        frame.Transform.Position = board.CellWorld(cell);
        frame.Sprite = Taken is null ? freeLook : takenLook;
    }
}
