using Twofold.Engine.Tweening;

namespace Twofold.Game.Game;

/// <summary>
/// Plays what the rules decided on the blocks' views, event by event in the rules' order, with the
/// looks and timings the board has always had. The views follow the rules' board; nothing here decides.
/// </summary>
public sealed partial class BoardCreator
{
    private readonly List<Slot?> mergeGroup = [];
    private bool building;

    /// <summary>True while the board's views follow the rules, so a view's setters need not tell the rules.</summary>
    internal bool IsPlaying { get; private set; }

    private void Play(IReadOnlyList<RuleEvent> events)
    {
        var outer = IsPlaying;
        IsPlaying = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                i = PlayOne(events, i);
            }
        }
        finally
        {
            IsPlaying = outer;
        }
    }

    // Plays the event at i; returns the last index it took in (a merge takes in the blocks it absorbs).
    private int PlayOne(IReadOnlyList<RuleEvent> events, int i)
    {
        var e = events[i];
        switch (e.Kind)
        {
            case RuleEventKind.Created:
                ShowCreated(e);
                break;
            case RuleEventKind.Shown:
                ShowShown(e);
                break;
            case RuleEventKind.Swapped:
                SwapSlot(Grid[e.Cell]!, Grid[e.To]!);
                break;
            case RuleEventKind.MoveSpent:
                Moves.Colour(e.Value);
                Moves.Spend(e.Value);
                break;
            case RuleEventKind.MoveWon:
                SendTrail(Grid[e.Cell]!, e.Value);
                break;
            case RuleEventKind.MergeBegun:
                BeginMerge(events, i);
                break;
            case RuleEventKind.StarCollected:
                Grid[e.Cell]?.ShowStarCollected(e.Roll);
                break;
            case RuleEventKind.Absorbed:
                Grid.Clear(e.Cell);
                Labels.ShowScore(e.Value);
                ShowBest();
                break;
            case RuleEventKind.GoldMerged:
                return ShowGoldMerged(events, i);
            case RuleEventKind.Merged:
                Grid[e.Cell]?.ShowMerged(e.Value, e.Amount, e.Star);
                break;
            case RuleEventKind.NewBest:
                UnlockBlock(e.Amount, e.Star, bestEver: i > 0 && events[i - 1].Kind == RuleEventKind.BestEver);
                break;
            case RuleEventKind.Removed:
                ShowRemoved(e.Cell);
                break;
            case RuleEventKind.Fell:
                ShowFall(e);
                break;
            case RuleEventKind.Settled:
                ShowSettled();
                break;
            case RuleEventKind.GameOver:
                ShowGameOver();
                break;
            default:
                break;
        }

        return i;
    }

    private void ShowCreated(RuleEvent e)
    {
        var block = MakeSlot(e.Cell, e.Value);
        if (building)
        {
            return;
        }

        // A new block drops in from one row above; fading it in keeps it from popping up over the frame.
        block.Transform.LocalPosition = CellLocal(e.Cell with { y = e.Cell.y + 1 });
        block.Transform.LocalMoveTo(CellLocal(e.Cell), 0.2f);
        if (block.backgroundRender is { } face)
        {
            face.Color = face.Color with { A = 0f };
            face.FadeTo(1f, 0.2f);
        }
    }

    private void ShowShown(RuleEvent e)
    {
        var block = Grid[e.Cell]!;
        block.SetPoint(e.Value);
        if (block.isStar != e.Star)
        {
            block.SetStar(e.Star);
        }
    }

    // The survivor's merge plays over the blocks the next events absorb into it.
    private void BeginMerge(IReadOnlyList<RuleEvent> events, int i)
    {
        var survivor = Grid[events[i].Cell]!;
        mergeGroup.Clear();
        mergeGroup.Add(survivor);
        for (var j = i + 1; j < events.Count && events[j].Kind is RuleEventKind.Absorbed or RuleEventKind.StarCollected; j++)
        {
            if (events[j].Kind == RuleEventKind.Absorbed)
            {
                mergeGroup.Add(Grid[events[j].Cell]);
            }
        }

        survivor.Merge([.. mergeGroup]);
    }

    // The gold group's survivor goes too, its diamonds flying to the counter.
    private int ShowGoldMerged(IReadOnlyList<RuleEvent> events, int i)
    {
        var e = events[i];
        var survivor = Grid[e.Cell]!;
        Grid.Clear(e.Cell);
        survivor.SetStar(e.Star);
        var rolls = new List<EffectRoll>(e.Amount);
        while (i + 1 < events.Count && events[i + 1].Kind == RuleEventKind.DiamondFlight)
        {
            rolls.Add(events[++i].Roll);
        }

        UICollectEffect.Instance?.CollectDiamondEffect(survivor.MergedAt, rolls);
        survivor.GameObject.Destroy();
        return i;
    }

    private void ShowRemoved(CellPos cell)
    {
        if (Grid[cell] is { } block)
        {
            Grid.Clear(cell);
            block.GameObject.Destroy();
        }
    }

    private void ShowFall(RuleEvent e)
    {
        var block = Grid[e.Cell]!;
        Grid.Clear(e.Cell);
        Grid.Place(block, e.To);
        block.Transform.LocalMoveTo(CellLocal(e.To), 0.2f);
    }
}
