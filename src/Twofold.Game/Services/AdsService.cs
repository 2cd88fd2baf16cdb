using Twofold.Game.Data;

namespace Twofold.Game.Services;

/// <summary>An advertising service the game could be given instead of the managers; nothing makes one.</summary>
public abstract class AdsService : IGameService
{
    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void ShowInterstitial();

    public abstract void HideInterstitial();

    public virtual void Init()
    {
    }
}
