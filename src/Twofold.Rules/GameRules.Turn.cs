using System.Runtime.CompilerServices;

namespace Twofold.Rules;

public sealed partial class GameRules
{
    private readonly List<CellPos> groupA = [];
    private readonly List<CellPos> groupB = [];
    private readonly List<CellPos> scanned = [];
    private readonly List<Fall> fallen = [];
    private readonly List<CellPos> emptied = [];

    // The block the turn's action moved (or tapped), and the partner of the last swap: a swap's partner
    // is looked at again by a later tap, wherever it has fallen since, until it leaves the board.
    private CellPos? moved;
    private CellPos? partner;

    /// <summary>Where the partner of the last swap stands now: the second block whose group a turn looks at.</summary>
    public CellPos? Partner => partner;

    /// <summary>
    /// Swaps the block in <paramref name="cell"/> with its neighbour that way and spends a move. Toward
    /// the edge nothing is swapped and no move is spent, but the turn runs all the same.
    /// </summary>
    public IReadOnlyList<RuleEvent> Swap(CellPos cell, Direction direction)
    {
        Begin();
        Log?.Swapped(cell, direction, TurnSteps);
        TurnSteps = 0;
        moved = cell;
        partner = Board.Neighbour(cell, direction);
        if (partner is { } target)
        {
            (Board[cell], Board[target]) = (Board[target], Board[cell]);
            (moved, partner) = (target, cell);
            Tally.Swaps = BoardMath.AddHeld(Tally.Swaps, 1);
            events.Add(new RuleEvent(RuleEventKind.Swapped, cell, target));
            TakeMove(target);
        }

        Next = TurnStep.SwapMerges;
        return events;
    }

    /// <summary>Spends a move, never below none; <paramref name="cell"/> is where the swapped block went.</summary>
    public IReadOnlyList<RuleEvent> SpendMove(CellPos cell)
    {
        Begin();
        TakeMove(cell);
        return events;
    }

    /// <summary>Ends the game: the best score takes the score when it is at least as high.</summary>
    public IReadOnlyList<RuleEvent> EndGame()
    {
        Begin();
        Finish();
        return events;
    }

    /// <summary>A tap that strikes nothing: the turn runs as after a swap, over the tapped block and the last swap's partner.</summary>
    public IReadOnlyList<RuleEvent> Touch(CellPos cell)
    {
        Begin();
        Log?.Touched(cell, TurnSteps);
        TurnSteps = 0;
        moved = cell;
        Next = TurnStep.SwapMerges;
        return events;
    }

    /// <summary>
    /// The groups round the moved block and its partner, both taken before either merges, begin to
    /// merge, each winning a move back. A partner already in the moved block's group merges with it.
    /// </summary>
    public IReadOnlyList<RuleEvent> MergeSwapped()
    {
        Begin();
        Expect(TurnStep.SwapMerges);
        BeginSwapMerges();
        return events;
    }

    /// <summary>The blocks fall into the emptied cells, keeping their order, and new blocks fill the cells left at the top.</summary>
    public IReadOnlyList<RuleEvent> CloseGaps()
    {
        Begin();
        NotWhileMerging();
        TurnSteps++;
        FillGaps();
        return events;
    }

    /// <summary>
    /// The first group of the board in walking order merges into its first block, winning a move back;
    /// with no group left the turn settles, and without a move left the game is over.
    /// </summary>
    public IReadOnlyList<RuleEvent> Scan()
    {
        Begin();
        NotWhileMerging();
        ScanBoard();
        return events;
    }

    /// <summary>Runs the next step of the turn (every merge that has begun ends at once); nothing when it has settled.</summary>
    public IReadOnlyList<RuleEvent> Advance()
    {
        Begin();
        Step();
        return events;
    }

    /// <summary>Runs the turn under way to its end; the events of every step, in order.</summary>
    public IReadOnlyList<RuleEvent> Settle()
    {
        Begin();
        while (Next != TurnStep.None)
        {
            Step();
        }

        return events;
    }

    private void Step()
    {
        switch (Next)
        {
            case TurnStep.SwapMerges:
                BeginSwapMerges();
                break;
            case TurnStep.MergeEnds:
                while (merging.Count > 0)
                {
                    FinishMerge(0);
                }

                break;
            case TurnStep.Gaps:
                TurnSteps++;
                FillGaps();
                break;
            case TurnStep.Scan:
                ScanBoard();
                break;
            default:
                break;
        }
    }

    private void BeginSwapMerges()
    {
        TurnSteps++;
        groupA.Clear();
        groupB.Clear();
        if (moved is { } a)
        {
            Board.FindGroup(groupA, a);
        }

        if (partner is { } b)
        {
            Board.FindGroup(groupB, b);
        }

        if (groupA.Count >= Rules.MergeSize && !Board[groupA[0]].IsEmpty)
        {
            AddMove(groupA[0]);
            BeginMerge(groupA);
        }

        if (groupB.Count >= Rules.MergeSize && !groupA.Contains(groupB[0]) && !Board[groupB[0]].IsEmpty)
        {
            AddMove(groupB[0]);
            BeginMerge(groupB);
        }

        moved = null;
        Next = IsMerging ? TurnStep.MergeEnds : TurnStep.Gaps;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScanBoard()
    {
        TurnSteps++;
        if (Board.FindFirstGroup(scanned, Rules.MergeSize))
        {
            AddMove(scanned[0]);
            BeginMerge(scanned);
            Next = TurnStep.MergeEnds;
            return;
        }

        Next = TurnStep.None;
        events.Add(new RuleEvent(RuleEventKind.Settled, default));
        if (Tally.Moves == 0)
        {
            Finish();
        }
    }

    // Empties, then fills: the falls first, in walking order, then one new block per cell left, drawn in the same order.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillGaps()
    {
        fallen.Clear();
        emptied.Clear();
        Board.CloseGaps(fallen, emptied);
        foreach (var fall in fallen)
        {
            if (partner == fall.From)
            {
                partner = fall.To;
            }

            events.Add(new RuleEvent(RuleEventKind.Fell, fall.From, fall.To));
        }

        foreach (var cell in emptied)
        {
            AddBlock(cell);
        }

        Next = TurnStep.Scan;
    }

    private void TakeMove(CellPos cell)
    {
        Tally.Moves = Math.Clamp(Tally.Moves - 1, 0, Rules.MaxMoves);
        events.Add(new RuleEvent(RuleEventKind.MoveSpent, cell, Value: Tally.Moves));
    }

    private void Finish()
    {
        IsOver = true;
        Tally.BestScore = Math.Max(Tally.BestScore, Tally.Score);
        events.Add(new RuleEvent(RuleEventKind.GameOver, default, Value: Tally.BestScore));
    }

    private void Expect(TurnStep step)
    {
        if (Next != step)
        {
            throw new InvalidOperationException($"the turn is at {Next}, not at {step}");
        }
    }

    private void NotWhileMerging()
    {
        if (IsMerging)
        {
            throw new InvalidOperationException("a merge is still running");
        }
    }

    // A new game, a board made anew: nothing of an earlier turn carries over.
    private void ForgetTurn()
    {
        merging.Clear();
        moved = null;
        partner = null;
        Next = TurnStep.None;
        IsOver = false;
        TurnSteps = 0;
    }
}
