namespace Twofold.Game.Platform.Ads;

/// <summary>Banner sizes the mediation network serves.</summary>
public enum MediationBannerSize
{
    /// <summary>The network's standard banner.</summary>
    Standard,
}
