using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    private readonly TurnChains turns = new();
    private readonly List<Slot?> scanned = [];
    private readonly List<Slot> fallen = [];
    private readonly List<CellPos> refills = [];

    /// <summary>True while a turn's swap, merges, falls or scans are still running.</summary>
    public bool IsTurnRunning => turns.IsRunning;

    /// <summary>Takes a finished gesture as a turn, unless the board is busy or nothing is selected.</summary>
    public void OnFinishGesture(HandState handState)
    {
        // A press on the interface (the tool button, a panel) is no gesture on the board, whatever block was selected before.
        if (isPauseGame || Host.Presses.LastPressHitUI || !Grid.IsSteady || Slot.IsAbsent(selectedSlot))
        {
            return;
        }

        var turn = turns.Begin();
        switch (handState)
        {
            case HandState.Click when Record.isDoneTutorial:
                ClickSlotTool(selectedSlot);
                break;
            case HandState.SwipeLeft:
                SwipeLeft();
                break;
            case HandState.SwipeRight:
                SwipeRight();
                break;
            case HandState.SwipeUp:
                SwipeUp();
                break;
            case HandState.SwipeDown:
                SwipeDown();
                break;
            default:
                break;
        }

        // A block the hammer took is gone and its removal runs the turn's chain; nothing is left to swap.
        if (Slot.IsAbsent(selectedSlot))
        {
            selectedSlot = null;
            return;
        }

        turns.Track(StartRoutine(OnFinishSwap(turn)));
    }

    public void SwipeLeft() => Swipe(GetLeft);

    public void SwipeRight() => Swipe(GetRight);

    public void SwipeUp() => Swipe(GetTop);

    public void SwipeDown() => Swipe(GetDown);

    /// <summary>Exchanges two blocks: the cells at once, the views over 0.25 s.</summary>
    public void SwapSlot(Slot slotA, Slot slotB)
    {
        ArgumentNullException.ThrowIfNull(slotA);
        ArgumentNullException.ThrowIfNull(slotB);
        var record = Record;
        if (AnalyticSupport.Instance is { } analytics)
        {
            analytics.timeSwap++;
        }

        if (!record.isDoneTutorial)
        {
            tutorialStep = tutorialStep switch
            {
                TutorialStep.Wait => TutorialStep.FreeSwapDone,
                TutorialStep.FreeSwapDone => TutorialStep.MergeSwapDone,
                _ => tutorialStep,
            };
        }

        if (!record.firstSwap)
        {
            record.firstSwap = true;
            GameCenter.instance?.LogEvent("vkt_first_swap");
        }

        record.timeSwaps = BoardMath.AddHeld(record.timeSwaps, 1);
        Host.Audio.PlayOneShot(swapSound);
        var cellA = slotA.pos;
        var cellB = slotB.pos;

        // Continue opens the board while blocks still fall, so a view may be on its way: it heads
        // for its new cell, not for where its partner happens to be, and drops the old move.
        Host.Tweens.Kill(slotA.Transform);
        Host.Tweens.Kill(slotB.Transform);
        slotA.Transform.LocalMoveTo(CellLocal(cellB), 0.25f);
        slotB.Transform.LocalMoveTo(CellLocal(cellA), 0.25f);
        Grid.Place(slotB, cellA);
        Grid.Place(slotA, cellB);
    }

    /// <summary>Appends <paramref name="slot"/> and, depth first (left, right, top, down), its equal neighbours.</summary>
    public void FoundAround(List<Slot?> slotList, Slot? slot) => Grid.FindGroup(slotList, slot);

    /// <summary>Lets blocks fall into empty cells, refills from above, then scans for the next group.</summary>
    public void CheckBoardPosition()
    {
        fallen.Clear();
        refills.Clear();
        Grid.CloseGaps(fallen, refills);
        foreach (var block in fallen)
        {
            block.Transform.LocalMoveTo(CellLocal(block.pos), 0.2f);
        }

        foreach (var cell in refills)
        {
            // A new block drops in from one row above; fading it in keeps it from popping up over the frame.
            var block = CreateSlot(cell);
            block.Transform.LocalPosition = CellLocal(cell with { y = cell.y + 1 });
            block.Transform.LocalMoveTo(CellLocal(cell), 0.2f);
            if (block.backgroundRender is { } face)
            {
                face.Color = face.Color with { A = 0f };
                face.FadeTo(1f, 0.2f);
            }
        }

        var delay = fallen.Count + refills.Count > 0 ? 0.2f : 0f;
        turns.Track(StartRoutine(OnFinishMerge(delay, turns.Current)));
    }

    private void Swipe(Func<Slot?, Slot?> neighbourOf)
    {
        if (Slot.IsAbsent(selectedSlot))
        {
            return;
        }

        isPauseGame = true;
        swapSlot = neighbourOf(selectedSlot);
        if (swapSlot is not null)
        {
            SwapSlot(selectedSlot, swapSlot);
            RemoveSwapTimes();
        }
    }

    private IEnumerator<object?> OnFinishSwap(int turn)
    {
        yield return Wait.Seconds(0.25);
        if (!turns.IsCurrent(turn))
        {
            yield break;
        }

        var moved = selectedSlot;
        var partner = swapSlot;
        var groupA = new List<Slot?>();
        FoundAround(groupA, moved);
        var groupB = new List<Slot?>();
        FoundAround(groupB, partner);
        if (groupA.Count >= BoardGrid.MergeSize && !Slot.IsAbsent(moved))
        {
            AddTurnRemain(moved);
            moved.Merge(groupA);
        }

        // Two equal neighbours already in one stored group would be merged twice; the moved block's merge takes it.
        if (groupB.Count >= BoardGrid.MergeSize && !groupA.Contains(partner) && !Slot.IsAbsent(partner))
        {
            AddTurnRemain(partner);
            partner.Merge(groupB);
        }

        if (!Slot.IsAbsent(partner) && !Slot.IsAbsent(moved))
        {
            yield return Wait.Until(() => !IsMerging(moved) && !IsMerging(partner));
        }

        CheckBoardPosition();
        selectedSlot = null;
    }

    private IEnumerator<object?> OnFinishMerge(float delayTime, int turn)
    {
        if (delayTime > 0)
        {
            yield return Wait.Seconds(delayTime * 1.2);
            if (!turns.IsCurrent(turn))
            {
                yield break;
            }
        }

        if (!Grid.FindFirstGroup(scanned, out var survivor))
        {
            Settle();
            yield break;
        }

        var cell = survivor.pos;
        if (Record.turnRemain <= MaxMoves - 1)
        {
            AddTurnRemain(survivor);
        }

        survivor.Merge([.. scanned]);
        yield return Wait.Until(() => !IsMerging(Grid[cell]));
        CheckBoardPosition();
    }

    private void Settle()
    {
        Settled?.Invoke();
        CheckSwapTimes(0);
        ReleaseTurnPause();
        if (Record.turnRemain == 0)
        {
            GameOver();
        }

        // The board is whole here, so a kill later loses at most the turn in progress.
        GameCenter.instance?.Save();
    }

    private static bool IsMerging(Slot? block) => !Slot.IsAbsent(block) && block.isMerging;
}
