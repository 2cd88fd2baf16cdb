namespace Twofold.Rules;

/// <summary>
/// The numbers the rules run on. <see cref="Standard"/> is the game as it ships; a test or a balancing
/// run may play another set, and everything that shows one of these numbers (the move icons, the texts
/// that name the budget) follows the set in play.
/// </summary>
public sealed record RuleSet
{
    /// <summary>The standard move budget, the one number to change for a game of another budget.</summary>
    public const int StandardMoves = 5;

    public static RuleSet Standard { get; } = new();

    /// <summary>The move budget: a new game's moves, the most a merge can win back, a continue's refill.</summary>
    public int MaxMoves { get; init; } = StandardMoves;

    /// <summary>The smallest group of equal blocks that merges.</summary>
    public int MergeSize { get; init; } = 3;

    /// <summary>A merge of at least this many blocks leaves a star on the merged block.</summary>
    public int StarGroupSize { get; init; } = 4;

    /// <summary>Stars that fill the booster when the remote setting says nothing else.</summary>
    public int StarThreshold { get; init; } = 20;

    /// <summary>Diamonds a merge of gold blocks pays.</summary>
    public int GoldDiamonds { get; init; } = 5;

    /// <summary>
    /// Diamonds a merge of gold blocks sends flying to the counter, a look of its own apart from what it
    /// pays; each flight draws its roll from the game's stream, so the number is part of what a seed plays.
    /// </summary>
    public int GoldFlights { get; init; } = 6;

    /// <summary>The exponents of a fresh board's values (2 to 32), chosen so that no two neighbours match.</summary>
    public int FreshMinExponent { get; init; } = 1;

    public int FreshMaxExponent { get; init; } = 5;

    /// <summary>A new best block from this exponent on (512) is greeted.</summary>
    public int GreetFromExponent { get; init; } = 9;

    /// <summary>A new best block from this exponent on (2048) raises the smallest value of new blocks.</summary>
    public int RaiseMinFromExponent { get; init; } = 11;

    /// <summary>From a new best of this exponent on (1024) the greeting's Continue retires the smallest value from the board.</summary>
    public int RetireFromExponent { get; init; } = 10;

    /// <summary>The value a continue clears from the board, whatever the smallest new value is by then.</summary>
    public int ContinueClears { get; init; } = 2;

    /// <summary>Diamonds a continue costs when the player pays with them instead of watching an advert.</summary>
    public int ContinueDiamonds { get; init; } = 100;

    /// <summary>True when a new best block of this exponent is greeted.</summary>
    public bool Greets(int exponent) => exponent >= GreetFromExponent;

    /// <summary>True when a new best block of this exponent raises the smallest value of new blocks.</summary>
    public bool RaisesMinPow(int exponent) => exponent >= RaiseMinFromExponent;

    /// <summary>True when the greeting of a best block of this exponent retires the smallest value.</summary>
    public bool Retires(int exponent) => exponent >= RetireFromExponent;
}
