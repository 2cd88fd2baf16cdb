namespace Twofold.Game.Platform.Ads;

/// <summary>What went wrong with a mediation unit.</summary>
public sealed record MediationError(int Code, string Description);
