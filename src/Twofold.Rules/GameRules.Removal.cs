namespace Twofold.Rules;

public sealed partial class GameRules
{
    private readonly List<CellPos> reach = [];

    /// <summary>
    /// With the booster full, the hammer takes the blocks it reaches off the board and spends the whole
    /// charge; the gaps close at once. False, and nothing done, while the booster charges or a merge runs.
    /// </summary>
    public bool Hammer(CellPos cell)
    {
        Begin();
        if (!IsHammerReady || !IsSteady)
        {
            return false;
        }

        Log?.Hammered(cell, TurnSteps);
        TurnSteps = 0;
        Tally.StarCharge = 0;
        events.Add(new RuleEvent(RuleEventKind.HammerUsed, cell));
        reach.Clear();
        HammerReach(cell, reach);
        foreach (var hit in reach)
        {
            Take(hit);
        }

        FillGaps();
        return true;
    }

    /// <summary>The cells a hammer blow at <paramref name="cell"/> clears: that block alone.</summary>
    public void HammerReach(CellPos cell, List<CellPos> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        cells.Add(cell);
    }

    /// <summary>
    /// A finished game goes on with a full budget and without its blocks of 2; the board refills and
    /// settles. Paid with diamonds, it takes <see cref="RuleSet.ContinueDiamonds"/> of them, and only
    /// from a game that is over with that many to pay: otherwise nothing happens and no event is told.
    /// </summary>
    public IReadOnlyList<RuleEvent> Continue(ContinuePayment payment = ContinuePayment.Advert)
    {
        Begin();
        if (payment == ContinuePayment.Diamonds && !CanContinueWith(payment))
        {
            return events;
        }

        Log?.Continued(payment, TurnSteps);
        TurnSteps = 0;
        var paid = payment == ContinuePayment.Diamonds ? Rules.ContinueDiamonds : 0;
        Tally.Diamonds -= paid;
        IsOver = false;
        Tally.Moves = Rules.MaxMoves;
        events.Add(new RuleEvent(RuleEventKind.Continued, default, Value: Tally.Moves, Amount: paid));
        TakeAll(Rules.ContinueClears);
        FillGaps();
        return events;
    }

    /// <summary>True when a continue paid that way may be made now: an advert's at any time, diamonds' once the game is over and they suffice.</summary>
    public bool CanContinueWith(ContinuePayment payment) =>
        payment == ContinuePayment.Advert || (IsOver && Tally.Diamonds >= Rules.ContinueDiamonds);

    /// <summary>Takes every block of <paramref name="value"/> off the board; the board refills and settles.</summary>
    public IReadOnlyList<RuleEvent> RemoveAll(int value)
    {
        Begin();
        Log?.Retired(value, TurnSteps);
        TurnSteps = 0;
        TakeAll(value);
        FillGaps();
        return events;
    }

    /// <summary>Empties the cell and nothing else: the next closing of the gaps fills it.</summary>
    public void Clear(CellPos cell)
    {
        Begin();
        Take(cell);
    }

    /// <summary>Takes the block in <paramref name="cell"/> off the board; the board refills and settles.</summary>
    public IReadOnlyList<RuleEvent> Remove(CellPos cell)
    {
        Begin();
        Log?.Removed(cell, TurnSteps);
        TurnSteps = 0;
        Take(cell);
        FillGaps();
        return events;
    }

    private void TakeAll(int value)
    {
        foreach (var cell in Board.Cells)
        {
            if (Board[cell].Value == value)
            {
                Take(cell);
            }
        }
    }

    private void Take(CellPos cell)
    {
        if (!Board.Contains(cell) || Board[cell].IsEmpty)
        {
            return;
        }

        Board[cell] = Block.Empty;
        Forget(cell);
        events.Add(new RuleEvent(RuleEventKind.Removed, cell));
    }
}
