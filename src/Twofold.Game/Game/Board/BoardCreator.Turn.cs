using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    private readonly TurnChains turns = new();
    private readonly Queue<int> retiring = new();

    /// <summary>True while a turn's swap, merges, falls or scans are still running.</summary>
    public bool IsTurnRunning => turns.IsRunning;

    /// <summary>Takes a finished gesture as a turn, unless the board is busy or nothing is selected.</summary>
    public void OnFinishGesture(HandState handState)
    {
        // A press on the interface (the tool button, a panel) is no gesture on the board, whatever block was selected before.
        if (isPauseGame || Host.Presses.LastPressHitUI || !Model.IsSteady || Slot.IsAbsent(selectedSlot))
        {
            return;
        }

        var turn = turns.Begin();
        var swiped = false;
        switch (handState)
        {
            case HandState.Click when Record.isDoneTutorial:
                ClickSlotTool(selectedSlot);
                break;
            case HandState.SwipeLeft:
                swiped = Swipe(Direction.Left);
                break;
            case HandState.SwipeRight:
                swiped = Swipe(Direction.Right);
                break;
            case HandState.SwipeUp:
                swiped = Swipe(Direction.Up);
                break;
            case HandState.SwipeDown:
                swiped = Swipe(Direction.Down);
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

        if (!swiped)
        {
            RulesNow().Touch(selectedSlot.pos);
        }

        turns.Track(StartRoutine(OnFinishSwap(turn)));
    }

    public void SwipeLeft() => Swipe(Direction.Left);

    public void SwipeRight() => Swipe(Direction.Right);

    public void SwipeUp() => Swipe(Direction.Up);

    public void SwipeDown() => Swipe(Direction.Down);

    /// <summary>Plays a swap the rules made: the cells at once, the views over 0.25 s.</summary>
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
    public void FoundAround(List<Slot?> slotList, Slot? slot)
    {
        ArgumentNullException.ThrowIfNull(slotList);
        if (Slot.IsAbsent(slot))
        {
            slotList.Add(slot);
            return;
        }

        var cells = new List<CellPos>();
        Model.Board.FindGroup(cells, slot.pos);
        foreach (var cell in cells)
        {
            slotList.Add(Grid[cell]);
        }
    }

    /// <summary>Lets blocks fall into empty cells, refills from above, then scans for the next group.</summary>
    public void CheckBoardPosition() => PlayRefill(RulesNow().CloseGaps());

    // Plays what fell and what came in, then the next scan waits for them: 0.2 s of falling, a little more.
    private void PlayRefill(IReadOnlyList<RuleEvent> events)
    {
        Play(events);
        var moved = false;
        foreach (var e in events)
        {
            moved |= e.Kind is RuleEventKind.Fell or RuleEventKind.Created;
        }

        turns.Track(StartRoutine(OnFinishMerge(moved ? 0.2f : 0f, turns.Current)));
    }

    private bool Swipe(Direction direction)
    {
        if (Slot.IsAbsent(selectedSlot))
        {
            return false;
        }

        isPauseGame = true;
        var neighbour = Model.Board.Neighbour(selectedSlot.pos, direction);
        swapSlot = neighbour is { } cell ? Grid[cell] : null;
        Play(RulesNow().Swap(selectedSlot.pos, direction));
        return true;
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
        Play(RulesNow().MergeSwapped());

        // A merge under way holds the fall back, whichever blocks still stand. A tap's turn is open to a
        // swipe meanwhile: that newer turn then closes the gaps, and this one ends here.
        if ((!Slot.IsAbsent(partner) && !Slot.IsAbsent(moved)) || Model.IsMerging)
        {
            yield return Wait.Until(() => !Model.IsMerging);
            if (!turns.IsCurrent(turn))
            {
                yield break;
            }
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

        Play(RulesNow().Scan());
        if (!Model.IsMerging)
        {
            // Settled: the board is whole here, so a kill later loses at most the turn in progress.
            GameCenter.instance?.Save();
            RetireAfterTurn();
            yield break;
        }

        yield return Wait.Until(() => !Model.IsMerging);
        CheckBoardPosition();
    }

    /// <summary>The merge into <paramref name="survivor"/> has played out: the rules end it.</summary>
    internal void EndMerge(Slot survivor) => Play(RulesNow().EndMerge(survivor.pos));

    internal void CollectStar(Slot block) => Play(RulesNow().CollectStar(block.pos));

    /// <summary>Takes one block off the board; the column closes up and refills.</summary>
    internal void Remove(Slot block) => PlayRefill(RulesNow().Remove(block.pos));

    /// <summary>The hammer strikes <paramref name="block"/>; false when the rules do not let it (the booster is not full).</summary>
    internal bool Hammer(Slot block)
    {
        var rules = RulesNow();
        if (!rules.Hammer(block.pos))
        {
            return false;
        }

        PlayRefill(rules.Events);
        return true;
    }

    /// <summary>True when <paramref name="block"/> is the view standing in its own cell.</summary>
    internal bool Holds(Slot block) => model is not null && block.pos.x < slots.GetLength(0) && block.pos.y < slots.GetLength(1) && slots[block.pos.x, block.pos.y] == block;

    private void ShowSettled()
    {
        Settled?.Invoke();
        CheckSwapTimes(0);
        ReleaseTurnPause();
    }
}
