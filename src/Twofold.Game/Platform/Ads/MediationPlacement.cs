namespace Twofold.Game.Platform.Ads;

/// <summary>The placement a rewarded video was shown for, and what it rewards.</summary>
public sealed record MediationPlacement(string Name, string RewardName, int RewardAmount);
