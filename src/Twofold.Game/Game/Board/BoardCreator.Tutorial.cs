using Microsoft.Extensions.Logging;
using Twofold.Engine.Timing;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    public const string StepEventPrefix = "vkr_tut_step_";
    public const string FirstInstruction = Localization.Strings.Tutorial_FirstInstruction;
    public const string SecondInstruction = Localization.Strings.Tutorial_SecondInstruction;

    private static readonly CellPos FirstBlock = GuidedSwaps.FirstBlock;
    private static readonly CellPos SecondBlock = GuidedSwaps.SecondBlock;
    private static readonly CellPos LastCell = GuidedSwaps.LastCell;

    // The guided sequence holds the board still from its start until each pointer shows, so no swap
    // can come before the instruction it answers (a swipe in the first second would otherwise count as
    // the first swap, and a second one then leave the sequence waiting for a step already passed).
    private readonly object tutorialHold = new();

    /// <summary>True while the guided sequence runs.</summary>
    public bool IsTutorialRunning { get; private set; }

    /// <summary>The swap the tutorial's pointer shows now: from the block to its neighbour; none between the steps.</summary>
    public (CellPos From, CellPos To)? TutorialPointer { get; private set; }

    /// <summary>Finishes the tutorial: marked done, the idle hint loop starts, the greeting follows.</summary>
    public void EndTutorial()
    {
        SendStep(TutorialStep.Finish);
        Record.isDoneTutorial = true;
        if (Hint.Instance is { } hint)
        {
            StartRoutine(hint.PlayLoopHint(3));
        }

        StartRoutine(DelayGreeting(1.5f));
    }

    private void StartGuidance(BoardSaved record)
    {
        if (!record.isDoneTutorial && !GuidedSwaps.Fits(width, height))
        {
            // The guided swaps need their cells; a smaller board skips them.
            Host.Logging.CreateLogger<BoardCreator>().LogInformation("The board is {Width}x{Height}, too small for the guided tutorial; it is marked done", width, height);
            record.isDoneTutorial = true;
        }

        if (record.isDoneTutorial)
        {
            StartRoutine(DelayGreeting(1f));
            return;
        }

        tutorialStep = TutorialStep.Wait;
        IsTutorialRunning = true;
        StartRoutine(PlayTutorial());
    }

    private IEnumerator<object?> PlayTutorial()
    {
        SetLocks(true);
        Lock(FirstBlock, false);
        PauseFor(tutorialHold);
        yield return Wait.Seconds(1);

        ShowStep(FirstBlock, SecondBlock, FirstInstruction);
        ResumeFrom(tutorialHold);
        SendStep(TutorialStep.Wait);
        yield return Wait.Until(() => tutorialStep >= TutorialStep.FreeSwapDone);

        SendStep(TutorialStep.FreeSwapDone);
        HideStep();
        PauseFor(tutorialHold);
        yield return Wait.Seconds(1);

        // A first swap that merged may still be cascading: the next step needs its cells filled, and a
        // merge of the cascade would hide the second pointer as soon as it shows.
        if (IsTurnRunning || !Grid.IsSteady)
        {
            yield return Wait.Until(() => !IsTurnRunning && Grid.IsSteady);
        }

        // Locks travel with the blocks: the one the player moved keeps its state wherever it went.
        Lock(FirstBlock, true);
        Lock(SecondBlock, false);
        ShowStep(SecondBlock, LastCell, SecondInstruction);
        ResumeFrom(tutorialHold);
        yield return Wait.Until(() => tutorialStep >= TutorialStep.MergeSwapDone);

        SendStep(TutorialStep.MergeSwapDone);
        HideStep();
        yield return Wait.Seconds(1);

        EndTutorial();
        highlightPanel?.Close();
        SetLocks(false);
        IsTutorialRunning = false;
    }

    private void ShowStep(CellPos from, CellPos to, string textKey)
    {
        if (Grid[from] is { } block && Grid[to] is { } neighbour)
        {
            Hint.Instance?.DoHint(block, neighbour);
            TutorialPointer = (from, to);
        }

        highlightPanel?.SetContent(textKey);
        highlightPanel?.GameObject.SetActive(true);
    }

    private void HideStep()
    {
        TutorialPointer = null;
        HideHint();
    }

    private void SetLocks(bool locked)
    {
        foreach (var cell in Grid.Cells)
        {
            Lock(cell, locked);
        }
    }

    private void Lock(CellPos cell, bool locked)
    {
        if (Grid[cell] is { } block)
        {
            block.SetLock(locked);
        }
    }

    private static void SendStep(TutorialStep step) => GameCenter.instance?.LogEvent(StepEventPrefix + step);
}
