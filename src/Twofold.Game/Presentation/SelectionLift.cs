using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Game.Game;

namespace Twofold.Game.Presentation;

/// <summary>
/// Lifts the block a press has selected while the pointer is held, so the player sees which block
/// the drag will move. Only the view's scale changes; the selection itself is the board's.
/// </summary>
public sealed class SelectionLift : Component
{
    public const float LiftScale = 1.08f;
    public const float LiftSeconds = 0.08f;

    private Slot? lifted;
    private Tween? rising;

    /// <summary>The block shown lifted right now, if any.</summary>
    public Slot? Lifted => lifted;

    protected override void Update()
    {
        var pointer = Host.Pointer;
        if (pointer.WentDown && !Host.Presses.LastPressHitUI)
        {
            Lift(BoardCreator.Instance);
        }

        // A press and release in one frame is a click: no lift worth drawing.
        if (pointer.WentUp || !pointer.IsDown)
        {
            Drop();
        }
    }

    protected override void OnDisable() => Drop();

    private void Lift(BoardCreator? board)
    {
        Drop();

        // Mid-turn the blocks are moving and merging under their own tweens; leave them alone.
        if (board is null || BoardCreator.isPauseGame || board.IsTurnRunning)
        {
            return;
        }

        var block = board.selectedSlot;
        if (Slot.IsAbsent(block) || block.isMerging || block.isLock)
        {
            return;
        }

        lifted = block;
        rising = block.Transform.ScaleTo(new Vector3(LiftScale, LiftScale, 1f), LiftSeconds);
    }

    private void Drop()
    {
        if (lifted is null)
        {
            return;
        }

        rising?.Kill();
        rising = null;
        if (!Slot.IsAbsent(lifted))
        {
            lifted.Transform.LocalScale = Vector3.One;
        }

        lifted = null;
    }
}
