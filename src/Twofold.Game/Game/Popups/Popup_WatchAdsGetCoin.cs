using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Presentation;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>Offers diamonds for a rewarded video; opened from the control beside the diamond counter.</summary>
public sealed class Popup_WatchAdsGetCoin : Component
{
    public CanvasGroup? group;
    public Transform? card;

    public void WatchAds()
    {
        PlacementAdsManager.Instance?.ShowReward(RewardType.AddCoin);
        GameObject.SetActive(false);
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    protected override void OnEnable() => PopupEase.In(group, card);
}
