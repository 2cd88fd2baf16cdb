namespace Twofold.Rules;

/// <summary>What happened, in the order it happened; the fields an event does not name are unused.</summary>
public enum RuleEventKind
{
    /// <summary>A new block in <see cref="RuleEvent.Cell"/> with <see cref="RuleEvent.Value"/>: a board being made or a refill.</summary>
    Created,

    /// <summary>The block in <see cref="RuleEvent.Cell"/> now shows <see cref="RuleEvent.Value"/> (a fresh or stored board's own), with <see cref="RuleEvent.Star"/>.</summary>
    Shown,

    /// <summary>The blocks of <see cref="RuleEvent.Cell"/> (the one moved) and <see cref="RuleEvent.To"/> changed places.</summary>
    Swapped,

    /// <summary>A swap spent a move: <see cref="RuleEvent.Value"/> are left.</summary>
    MoveSpent,

    /// <summary>The merge of the block in <see cref="RuleEvent.Cell"/> won a move back: <see cref="RuleEvent.Value"/> are left.</summary>
    MoveWon,

    /// <summary>A group of <see cref="RuleEvent.Value"/> blocks begins to merge into the block in <see cref="RuleEvent.Cell"/>.</summary>
    MergeBegun,

    /// <summary>The star of the block in <see cref="RuleEvent.Cell"/> is collected: the charge is <see cref="RuleEvent.Value"/>; <see cref="RuleEvent.Roll"/> shapes its flight.</summary>
    StarCollected,

    /// <summary>The block in <see cref="RuleEvent.Cell"/> joins the merge into <see cref="RuleEvent.To"/>; the score is now <see cref="RuleEvent.Value"/>.</summary>
    Absorbed,

    /// <summary>The merge into <see cref="RuleEvent.Cell"/> is done: it now shows <see cref="RuleEvent.Value"/>, with <see cref="RuleEvent.Star"/>; the blocks absorbed were worth <see cref="RuleEvent.Amount"/>.</summary>
    Merged,

    /// <summary>A merge of gold blocks into <see cref="RuleEvent.Cell"/> is done: that cell is emptied too, and <see cref="RuleEvent.Amount"/> diamonds won make <see cref="RuleEvent.Value"/>.</summary>
    GoldMerged,

    /// <summary>One diamond of the gold merge before it flies from <see cref="RuleEvent.Cell"/>; <see cref="RuleEvent.Roll"/> shapes its flight.</summary>
    DiamondFlight,

    /// <summary>
    /// The merge into <see cref="RuleEvent.Cell"/> made a block of exponent <see cref="RuleEvent.Value"/>, more than any block
    /// has ever shown, in this game or any before; told just before its <see cref="NewBest"/>.
    /// </summary>
    BestEver,

    /// <summary>
    /// A merge set the game's best block to exponent <see cref="RuleEvent.Value"/>; <see cref="RuleEvent.Amount"/> is the smallest
    /// value's exponent as it was when the block was reached; <see cref="RuleEvent.Star"/> says it is greeted.
    /// </summary>
    NewBest,

    /// <summary>New blocks now start at exponent <see cref="RuleEvent.Value"/>.</summary>
    MinPowRaised,

    /// <summary>The block in <see cref="RuleEvent.Cell"/> is taken off the board (the hammer, a continue, a retired value).</summary>
    Removed,

    /// <summary>The hammer struck at <see cref="RuleEvent.Cell"/>; the charge is spent.</summary>
    HammerUsed,

    /// <summary>The block in <see cref="RuleEvent.Cell"/> fell to <see cref="RuleEvent.To"/>.</summary>
    Fell,

    /// <summary>A finished game goes on with <see cref="RuleEvent.Value"/> moves, for <see cref="RuleEvent.Amount"/> diamonds (none after an advert).</summary>
    Continued,

    /// <summary>The turn is over: the board is whole and no group is left.</summary>
    Settled,

    /// <summary>The turn settled without a move left; the best score is now <see cref="RuleEvent.Value"/>.</summary>
    GameOver,
}
