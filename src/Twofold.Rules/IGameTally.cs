namespace Twofold.Rules;

/// <summary>
/// What the rules keep besides the board, read and written where the game keeps it (the game's
/// record, or a plain <see cref="Tally"/> when the rules run alone). Exponents are of values: 2 is 1.
/// </summary>
public interface IGameTally
{
    /// <summary>The score of the game under way.</summary>
    int Score { get; set; }

    /// <summary>The moves left, 0 to the budget.</summary>
    int Moves { get; set; }

    /// <summary>The best score of any game, raised when a game ends.</summary>
    int BestScore { get; set; }

    /// <summary>The highest exponent a merge has reached in the game under way; drives the target.</summary>
    int BestBlock { get; set; }

    /// <summary>The highest exponent any block has ever shown; never lowered.</summary>
    int BestBlockEver { get; set; }

    /// <summary>Stars collected since the hammer was last used, up to the booster's threshold.</summary>
    int StarCharge { get; set; }

    /// <summary>The exponent of the smallest value new blocks get; raised by a new best from 2048 on, never lowered.</summary>
    int MinPow { get; set; }

    /// <summary>Swaps made in the game under way.</summary>
    int Swaps { get; set; }

    int Diamonds { get; set; }
}
