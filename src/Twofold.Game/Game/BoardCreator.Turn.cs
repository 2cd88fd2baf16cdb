using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    /// <summary>Takes a finished gesture as a turn, unless the board is busy or nothing is selected.</summary>
    public void OnFinishGesture(HandState handState)
    {
        if (isPauseGame || !IsBoardSteady() || Slot.IsAbsent(selectedSlot))
        {
            return;
        }

        turnNumber++;
        switch (handState)
        {
            case HandState.Click:
                if (Record.isDoneTutorial)
                {
                    ClickSlotTool(selectedSlot!);
                }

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
            case HandState.None:
            default:
                break;
        }

        Track(StartRoutine(OnFinishSwap(turnNumber)));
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

        record.timeSwaps++;
        Host.Audio.PlayOneShot(swapSound);
        var cellA = slotA.pos;
        var cellB = slotB.pos;

        // Continue opens the board while blocks still fall, so a view may be on its way: it heads
        // for its new cell, not for where its partner happens to be, and drops the old move.
        Host.Tweens.Kill(slotA.Transform);
        Host.Tweens.Kill(slotB.Transform);
        slotA.Transform.LocalMoveTo(CellLocal(cellB), 0.25f);
        slotB.Transform.LocalMoveTo(CellLocal(cellA), 0.25f);
        slots[cellA.x, cellA.y] = slotB;
        slotB.SetPos(cellA);
        slots[cellB.x, cellB.y] = slotA;
        slotA.SetPos(cellB);
    }

    /// <summary>Appends <paramref name="slot"/> and, depth first (left, right, top, down), its equal neighbours.</summary>
    public void FoundAround(List<Slot?> slotList, Slot? slot)
    {
        ArgumentNullException.ThrowIfNull(slotList);
        slotList.Add(slot);
        if (Slot.IsAbsent(slot))
        {
            return;
        }

        Follow(slotList, slot!, GetLeft(slot));
        Follow(slotList, slot!, GetRight(slot));
        Follow(slotList, slot!, GetTop(slot));
        Follow(slotList, slot!, GetDown(slot));
    }

    /// <summary>Lets blocks fall into empty cells, refills from above, then scans for the next group.</summary>
    public void CheckBoardPosition()
    {
        var delay = 0f;
        for (var c = 0; c < width; c++)
        {
            for (var i = 0; i < height; i++)
            {
                if (Cell(c, i) is not null)
                {
                    continue;
                }

                var target = new System.Numerics.Vector3(distanceX * c, distanceY * i, 0);
                var falling = FirstBlockAbove(c, i);
                if (falling is not null)
                {
                    RemoveSlot(falling.pos);
                    slots[c, i] = falling;
                    falling.SetPos(new CellPos(c, i));
                }
                else
                {
                    falling = CreateSlot(new CellPos(c, i));
                    falling.Transform.LocalPosition = target with { Y = distanceY * (i + 1) };
                    FadeIn(falling);
                }

                falling.Transform.LocalMoveTo(target, 0.2f);
                delay = 0.2f;
            }
        }

        Track(StartRoutine(OnFinishMerge(delay, turnNumber)));
    }

    // A new block drops in from above the board; fading it in keeps it from popping up over the frame.
    private static void FadeIn(Slot block)
    {
        if (block.backgroundRender is { } face)
        {
            face.Color = face.Color with { A = 0f };
            face.FadeTo(1f, 0.2f);
        }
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
            SwapSlot(selectedSlot!, swapSlot);
            RemoveSwapTimes();
        }
    }

    private IEnumerator<object?> OnFinishSwap(int turn)
    {
        yield return Wait.Seconds(0.25);
        if (turn != turnNumber)
        {
            yield break;
        }

        var moved = selectedSlot;
        var partner = swapSlot;
        var groupA = new List<Slot?>();
        FoundAround(groupA, moved);
        var groupB = new List<Slot?>();
        FoundAround(groupB, partner);
        if (groupA.Count >= 3)
        {
            AddTurnRemain(moved!);
            moved!.Merge(groupA);
        }

        // Two equal neighbours already in one stored group would be merged twice; the moved block's merge takes it.
        if (groupB.Count >= 3 && !groupA.Contains(partner))
        {
            AddTurnRemain(partner!);
            partner!.Merge(groupB);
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
            if (turn != turnNumber)
            {
                yield break;
            }
        }

        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                var found = Cell(c, r);
                if (found is null || !HasGroup(found, out var group))
                {
                    continue;
                }

                if (Record.turnRemain <= 4)
                {
                    AddTurnRemain(found);
                }

                found.Merge(group);
                var (col, row) = (c, r);
                yield return Wait.Until(() => !IsMerging(Cell(col, row)));
                CheckBoardPosition();
                yield break;
            }
        }

        Settle();
    }

    private void Settle()
    {
        CheckSwapTimes(0);
        isPauseGame = false;
        if (Record.turnRemain == 0)
        {
            GameOver();
        }

        // The board is whole here, so a kill later loses at most the turn in progress.
        GameCenter.instance?.Save();
    }

    private bool HasGroup(Slot block, out List<Slot?> group)
    {
        scanScratch.Clear();
        FoundAround(scanScratch, block);
        group = scanScratch.Count >= 3 ? [.. scanScratch] : scanScratch;
        return scanScratch.Count >= 3;
    }

    private readonly List<Slot?> scanScratch = [];
    private readonly List<Routine> turnChains = [];

    // A click or a continue leaves the board open, so a swipe can start a turn while their chain
    // still waits. That chain then ends where it wakes and the newer turn finishes the work: two
    // chains at once would settle the board (and end the game) in the middle of the newer turn.
    private int turnNumber;

    /// <summary>True while a turn's swap, merges, falls or scans are still running.</summary>
    public bool IsTurnRunning
    {
        get
        {
            turnChains.RemoveAll(static r => r.IsDone);
            return turnChains.Count > 0;
        }
    }

    private void Track(Routine chain)
    {
        if (!chain.IsDone)
        {
            turnChains.Add(chain);
        }
    }

    private System.Numerics.Vector3 CellLocal(CellPos cell) => new(distanceX * cell.x, distanceY * cell.y, 0);

    private static bool IsMerging(Slot? block) => !Slot.IsAbsent(block) && block!.isMerging;

    private void Follow(List<Slot?> slotList, Slot from, Slot? neighbour)
    {
        if (neighbour is not null && neighbour.point == from.point && !slotList.Contains(neighbour))
        {
            FoundAround(slotList, neighbour);
        }
    }

    private Slot? FirstBlockAbove(int c, int i)
    {
        for (var k = i + 1; k < height; k++)
        {
            if (Cell(c, k) is { } block)
            {
                return block;
            }
        }

        return null;
    }

    private bool IsBoardSteady()
    {
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                if (Cell(c, r) is not { isMerging: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
