namespace Twofold.Rules;

/// <summary>A tally of its own, for rules that run without the game's record (tests, the bot's fast runs).</summary>
public sealed class Tally : IGameTally
{
    public int Score { get; set; }
    public int Moves { get; set; } = RuleSet.Standard.MaxMoves;
    public int BestScore { get; set; }
    public int BestBlock { get; set; }
    public int BestBlockEver { get; set; }
    public int StarCharge { get; set; }
    public int MinPow { get; set; } = 1;
    public int Swaps { get; set; }
    public int Diamonds { get; set; }
}
