namespace Twofold.Game.Platform.Ads;

/// <summary>What the local advert providers do; chosen on the command line for one run and stored nowhere.</summary>
public enum AdsMode
{
    /// <summary>House adverts of the game itself, drawn in the window.</summary>
    House,

    /// <summary>Every show finishes at once.</summary>
    Instant,

    /// <summary>Nothing is ever ready and every show fails.</summary>
    None,
}
