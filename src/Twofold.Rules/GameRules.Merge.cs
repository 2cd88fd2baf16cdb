namespace Twofold.Rules;

public sealed partial class GameRules
{
    private readonly List<Merging> merging = [];

    /// <summary>The merges that have begun and not yet ended, in the order they began.</summary>
    public IEnumerable<CellPos> MergingInto
    {
        get
        {
            foreach (var merge in merging)
            {
                yield return merge.Survivor;
            }
        }
    }

    /// <summary>
    /// Ends the merge into <paramref name="survivor"/>: it takes twice its value and a star when the group
    /// was big enough; a gold group pays diamonds and leaves its cell empty. A new best block may be
    /// greeted and may raise the smallest value of new blocks.
    /// </summary>
    public IReadOnlyList<RuleEvent> EndMerge(CellPos survivor)
    {
        Begin();
        Expect(TurnStep.MergeEnds);
        var index = merging.FindIndex(m => m.Survivor == survivor);
        if (index < 0)
        {
            throw new InvalidOperationException($"nothing merges into {survivor}");
        }

        FinishMerge(index);
        return events;
    }

    /// <summary>A merge wins a move back, up to the budget; <paramref name="cell"/> is the merging block.</summary>
    public IReadOnlyList<RuleEvent> WinMove(CellPos cell)
    {
        Begin();
        AddMove(cell);
        return events;
    }

    private void AddMove(CellPos cell)
    {
        if (Tally.Moves < Rules.MaxMoves)
        {
            Tally.Moves++;
            events.Add(new RuleEvent(RuleEventKind.MoveWon, cell, Value: Tally.Moves));
        }
    }

    // The survivor is the group's first cell. Every other block leaves its cell at once and adds the
    // survivor's value to the score; every star in the group is collected.
    private void BeginMerge(List<CellPos> group)
    {
        var survivor = group[0];
        var value = Board[survivor].Value;
        events.Add(new RuleEvent(RuleEventKind.MergeBegun, survivor, Value: group.Count));
        var worth = 0;
        foreach (var cell in group)
        {
            var block = Board[cell];
            if (block.Star)
            {
                TakeStar(cell);
            }

            if (cell == survivor)
            {
                continue;
            }

            worth = BoardMath.AddHeld(worth, block.Value);
            Board[cell] = Block.Empty;
            Forget(cell);
            Tally.Score = BoardMath.AddScore(Tally.Score, value);
            events.Add(new RuleEvent(RuleEventKind.Absorbed, cell, survivor, Value: Tally.Score));
        }

        merging.Add(new Merging(survivor, group.Count, worth));
    }

    private void FinishMerge(int index)
    {
        var (survivor, size, worth) = merging[index];
        merging.RemoveAt(index);
        var star = size >= Rules.StarGroupSize;
        var block = Board[survivor];
        if (block.Value < 1)
        {
            Board[survivor] = Block.Empty;
            Forget(survivor);
            Tally.Diamonds = BoardMath.AddHeld(Tally.Diamonds, Rules.GoldDiamonds);
            events.Add(new RuleEvent(RuleEventKind.GoldMerged, survivor, Value: Tally.Diamonds, Amount: Rules.GoldDiamonds, Star: star));
            for (var i = 0; i < Rules.GoldFlights; i++)
            {
                events.Add(new RuleEvent(RuleEventKind.DiamondFlight, survivor, Roll: EffectRoll.Draw(Stream)));
            }
        }
        else
        {
            var merged = new Block(BoardMath.Double(block.Value), star, block.Locked);
            var everBefore = Tally.BestBlockEver;
            Put(survivor, merged);
            events.Add(new RuleEvent(RuleEventKind.Merged, survivor, Value: merged.Value, Amount: worth, Star: star));
            RaiseBest(survivor, BoardMath.CountPw2(merged.Value), everBefore);
        }

        if (merging.Count == 0)
        {
            TurnSteps++;
            Next = TurnStep.Gaps;
        }
    }

    // A best of this game; of all games too when no block has ever shown as much.
    private void RaiseBest(CellPos cell, int exponent, int everBefore)
    {
        if (exponent <= Tally.BestBlock)
        {
            return;
        }

        if (exponent > everBefore)
        {
            events.Add(new RuleEvent(RuleEventKind.BestEver, cell, Value: exponent));
        }

        Tally.BestBlock = exponent;
        events.Add(new RuleEvent(RuleEventKind.NewBest, cell, Value: exponent, Amount: Tally.MinPow, Star: Rules.Greets(exponent)));
        if (Rules.RaisesMinPow(exponent) && Tally.MinPow < BoardMath.MaxMinPow)
        {
            Tally.MinPow++;
            events.Add(new RuleEvent(RuleEventKind.MinPowRaised, cell, Value: Tally.MinPow));
        }
    }

    /// <summary>Takes the star off the block in the cell and charges the booster by one, never past its threshold: stars won while it is full are lost.</summary>
    public IReadOnlyList<RuleEvent> CollectStar(CellPos cell)
    {
        Begin();
        TakeStar(cell);
        return events;
    }

    private void TakeStar(CellPos cell)
    {
        Board[cell] = Board[cell] with { Star = false };
        Tally.StarCharge = Math.Min(BoardMath.AddHeld(Tally.StarCharge, 1), StarThreshold);
        events.Add(new RuleEvent(RuleEventKind.StarCollected, cell, Value: Tally.StarCharge, Roll: EffectRoll.Draw(Stream)));
    }

    // A block that leaves the board is no longer the partner of a swap.
    private void Forget(CellPos cell)
    {
        if (partner == cell)
        {
            partner = null;
        }
    }

    private readonly record struct Merging(CellPos Survivor, int Size, int Worth);
}
