namespace Twofold.Rules;

/// <summary>What a finished game's continue is paid with.</summary>
public enum ContinuePayment
{
    /// <summary>A rewarded advert watched to its end.</summary>
    Advert,

    /// <summary><see cref="RuleSet.ContinueDiamonds"/> of the player's diamonds.</summary>
    Diamonds,
}
