namespace Twofold.Game.Services;

/// <summary>What a finished rewarded video grants.</summary>
public enum RewardType
{
    /// <summary>The ended game continues.</summary>
    Revive = 0,

    /// <summary>50 diamonds.</summary>
    AddCoin = 1,

    /// <summary>100 diamonds.</summary>
    X2Coin = 2,
}
