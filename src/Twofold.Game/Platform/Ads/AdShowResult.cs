namespace Twofold.Game.Platform.Ads;

/// <summary>How a full-screen advert of the placement network ended.</summary>
public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}
