using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Platform.Ads.Views;

/// <summary>
/// Where the local ad networks draw: one canvas above the game's, kept across scene loads, with the
/// banner strip and the two full-window cards. One card shows at a time, and the game is held still
/// while it does. The banner shows while any network wants it.
/// </summary>
public sealed class HouseAdScreen
{
    /// <summary>Above every canvas of the game, popups included.</summary>
    public const int CanvasOrder = 500;

    private readonly GameHost host;
    private readonly HashSet<object> bannerWanted = [];
    private GameObject? root;
    private BannerStrip? banner;
    private AdCard? rewarded;
    private AdCard? interstitial;
    private HostHold? hold;

    public HouseAdScreen(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
    }

    /// <summary>The card on screen, if any.</summary>
    public AdCard? OpenCard => rewarded is { IsOpen: true } ? rewarded : interstitial is { IsOpen: true } ? interstitial : null;

    /// <summary>The banner strip, once made.</summary>
    public BannerStrip? Banner => banner;

    public bool IsBannerShown => banner is { GameObject.ActiveSelf: true };

    /// <summary>
    /// Shows a full-window card and holds the game until it closes; <paramref name="closed"/> then hears
    /// how. False, with nothing shown, while another card is open or when no scene is loaded to draw in.
    /// </summary>
    public bool TryShowCard(HouseAdKind kind, Action<AdShowResult> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (kind == HouseAdKind.Banner || OpenCard is not null || Root() is not { } canvas)
        {
            return false;
        }

        var card = kind == HouseAdKind.Rewarded
            ? rewarded ??= AdCardBuild.Rewarded(canvas)
            : interstitial ??= AdCardBuild.Interstitial(canvas);
        hold = host.Hold();
        card.Open(result =>
        {
            hold?.Dispose();
            hold = null;
            closed(result);
        });
        return true;
    }

    /// <summary>Records whether <paramref name="owner"/> wants the banner shown, and where.</summary>
    public void SetBanner(object owner, bool visible, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (visible)
        {
            bannerWanted.Add(owner);
        }
        else
        {
            bannerWanted.Remove(owner);
        }

        var shown = bannerWanted.Count > 0;
        if ((!shown && banner is null) || Root() is null)
        {
            return;
        }

        if (visible)
        {
            banner!.Place(position);
        }

        banner!.GameObject.SetActive(shown);
    }

    // The canvas, made in the newest live scene and moved at once to the objects kept across loads.
    private Transform? Root()
    {
        if (root is { IsDestroyed: false })
        {
            return root.Transform;
        }

        var scenes = host.Scenes.Loaded;
        for (var i = scenes.Count - 1; i >= 0; i--)
        {
            if (!scenes[i].IsLive)
            {
                continue;
            }

            root = scenes[i].Create("HouseAds");
            root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
            host.Scenes.DontDestroyOnLoad(root);
            banner = BannerStrip.Build(root.Transform);
            rewarded = null;
            interstitial = null;
            return root.Transform;
        }

        return null;
    }
}
