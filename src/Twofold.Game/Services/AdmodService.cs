/*
 * Fills in the abstract banner and interstitial members of AdsService by throwing
 * NotImplementedException; Init is not overridden, so it still runs the base's empty body.
 */
namespace Twofold.Game.Services;

/// <summary>The placeholder advertising service: every operation fails at once.</summary>
public sealed class AdmodService : AdsService
{
    public override void ShowBanner() => throw new NotImplementedException();

    public override void HideBanner() => throw new NotImplementedException();

    public override void ShowInterstitial() => throw new NotImplementedException();

    public override void HideInterstitial() => throw new NotImplementedException();
}
