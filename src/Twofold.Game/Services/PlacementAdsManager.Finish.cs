using System.Numerics;
using Microsoft.Extensions.Logging;
using Twofold.Game.Game;
using Twofold.Game.Platform.Ads;

namespace Twofold.Game.Services;

/// <summary>What the end of each show grants, row by row; the rewarded placement is tested first.</summary>
public sealed partial class PlacementAdsManager
{
    public void OnPlacementFinish(string placementId, AdShowResult result)
    {
        if (string.Equals(placementId, rewardedId, StringComparison.Ordinal))
        {
            FinishRewarded(result);
        }
        else if (string.Equals(placementId, interstitialId, StringComparison.Ordinal))
        {
            StartBannerWait();
        }
    }

    private void FinishRewarded(AdShowResult result)
    {
        switch (result)
        {
            case AdShowResult.Finished when rewardType == RewardType.Revive:
                StartBannerWait();
                (boardCreator ?? Game.BoardCreator.Instance)?.Continue();
                break;
            case AdShowResult.Finished:
                // The banner comes back after a diamond reward too: left hidden, it would stay gone until some later advert.
                StartBannerWait();
                GrantDiamonds(rewardType == RewardType.X2Coin ? X2CoinDiamonds : AddCoinDiamonds);
                break;
            case AdShowResult.Skipped:
                StartBannerWait();
                break;
            case AdShowResult.Failed:
            default:
                StartBannerWait();
                log?.LogWarning("The ad did not finish due to an error.");
                break;
        }
    }

    // The record changes in memory only; the next save of the game state writes it.
    private void GrantDiamonds(int diamonds)
    {
        if (boardSaved is null)
        {
            log?.LogWarning("A rewarded video finished but no game record is loaded; {Diamonds} diamonds were not granted", diamonds);
            return;
        }

        boardSaved.diamond += diamonds;
        PlayDiamondReward();
    }

    // A reward has no block to fly from: the diamonds start at the world's origin.
    private static void PlayDiamondReward()
    {
        if (UICollectEffect.Instance is { } effect)
        {
            effect.SetDiamondText();
            effect.CollectDiamondEffect(Vector3.Zero);
        }
    }

    private void StartBannerWait()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(ShowBannerWhenReady());
        }
    }
}
