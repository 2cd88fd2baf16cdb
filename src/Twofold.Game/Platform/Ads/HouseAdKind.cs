namespace Twofold.Game.Platform.Ads;

/// <summary>What a placement of the local networks shows.</summary>
public enum HouseAdKind
{
    /// <summary>A full-window card with a countdown that can be skipped or collected.</summary>
    Rewarded,

    /// <summary>A full-window card that can be closed after a short wait.</summary>
    Interstitial,

    /// <summary>The strip of game tips at the bottom of the window.</summary>
    Banner,
}
