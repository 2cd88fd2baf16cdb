using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Game.Data;

namespace Twofold.Game.Game;

/// <summary>
/// The hand that shows a swap which merges: it glides from the block to its neighbour until a merge
/// (or the tutorial) hides it. The idle loop looks for such a swap after <see cref="timeCooldownHint"/>
/// seconds without a pointer showing; which swaps qualify is <see cref="HintLines"/>' rule.
/// </summary>
public sealed class Hint : Singleton<Hint>
{
    public const float GlideSeconds = 0.75f;

    public GameObject? hand;
    public float timeCooldownHint = 7f;
    public float cooldownHint;
    public bool isHinting;
    public int countTimes;

    // The game time up to which cooldownHint has been counted.
    private double idleSince;

    /// <summary>Shows the pointer moving from <paramref name="_slot1"/> toward <paramref name="_slot2"/>, over and over.</summary>
    public void DoHint(Slot _slot1, Slot _slot2)
    {
        ArgumentNullException.ThrowIfNull(_slot1);
        ArgumentNullException.ThrowIfNull(_slot2);
        Accrue();
        isHinting = true;
        countTimes++;
        if (hand is null)
        {
            return;
        }

        // The cells, not the views: a view may still be on its way there.
        var board = _slot1.boardCreator ?? BoardCreator.Instance;
        var from = board?.CellWorld(_slot1.pos) ?? _slot1.Transform.Position;
        var to = board?.CellWorld(_slot2.pos) ?? _slot2.Transform.Position;
        Host.Tweens.Kill(hand.Transform);
        hand.SetActive(true);
        hand.Transform.Position = from;
        hand.Transform.MoveTo(to, GlideSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Stops and hides the pointer where it stands and starts the idle time again.</summary>
    public void HideHint()
    {
        isHinting = false;
        if (hand is not null)
        {
            Host.Tweens.Kill(hand.Transform);
            hand.SetActive(false);
        }

        ResetCooldown();
    }

    public void ResetCooldown()
    {
        cooldownHint = 0;
        idleSince = Host.Time.Time;
    }

    /// <summary>
    /// The idle loop: after each spell of idle time one search, until <paramref name="maxTimes"/> pointers
    /// have shown. Run it as a routine of the board so that it ends with the scene. The idle time is
    /// brought up to date whenever the loop wakes, and the loop sleeps until it could be due, so a
    /// window that waits for the player draws nothing meanwhile.
    /// </summary>
    public IEnumerator<object?> PlayLoopHint(int maxTimes)
    {
        countTimes = 0;
        idleSince = Host.Time.Time;
        while (countTimes < maxTimes)
        {
            while (Accrue() < timeCooldownHint)
            {
                // A showing pointer holds the idle time; once a merge hides it, a whole spell starts again.
                yield return Wait.Seconds(timeCooldownHint - (isHinting ? 0 : cooldownHint));
            }

            PlayRandomHint();
            cooldownHint = 0;
            idleSince = Host.Time.Time;
        }
    }

    internal void PlayRandomHint()
    {
        if (BoardCreator.Instance is not { } board || HintLines.Find(board.Grid) is not { } pair || isHinting)
        {
            return;
        }

        DoHint(pair.Block, pair.Neighbour);
    }

    // Idle time grows with game time only while no pointer shows.
    private float Accrue()
    {
        var now = Host.Time.Time;
        if (!isHinting)
        {
            cooldownHint += (float)(now - idleSince);
        }

        idleSince = now;
        return cooldownHint;
    }

    internal (Slot, Slot)? CheckLeft(Slot _slotCheck) => BoardCreator.Instance is { } b ? HintLines.Left(b.Grid, _slotCheck) : null;

    internal (Slot, Slot)? CheckRight(Slot _slotCheck) => BoardCreator.Instance is { } b ? HintLines.Right(b.Grid, _slotCheck) : null;

    internal (Slot, Slot)? CheckTop(Slot _slotCheck) => BoardCreator.Instance is { } b ? HintLines.Top(b.Grid, _slotCheck) : null;

    internal (Slot, Slot)? CheckDown(Slot _slotCheck) => BoardCreator.Instance is { } b ? HintLines.Down(b.Grid, _slotCheck) : null;
}
