namespace Twofold.Rules;

/// <summary>What a turn under way does next. The game calls each step when its animations allow; the rules alone call them back to back.</summary>
public enum TurnStep
{
    /// <summary>Nothing: the board has settled, or was never touched.</summary>
    None,

    /// <summary>The groups round the two blocks of the swap (or the tapped one) begin to merge.</summary>
    SwapMerges,

    /// <summary>The merges begun end: their blocks take their new values.</summary>
    MergeEnds,

    /// <summary>The blocks fall into the emptied cells and new ones fill the top.</summary>
    Gaps,

    /// <summary>The board is scanned for the next group: it merges, or the turn settles.</summary>
    Scan,
}
