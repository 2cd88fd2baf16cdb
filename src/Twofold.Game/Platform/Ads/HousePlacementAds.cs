using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Timing;
using Twofold.Game.Platform.Ads.Views;

namespace Twofold.Game.Platform.Ads;

/// <summary>
/// The placement network of the desktop: the game's own adverts, drawn in the window (house), finished
/// at once (instant), or never there (none). Full-screen placements are ready as soon as the network
/// starts, the banner <see cref="BannerReadySeconds"/> later. Every end of a show reaches the listeners
/// on the next frame, as a network's callback would, never inside the call that asked for the show.
/// </summary>
public sealed class HousePlacementAds : IPlacementAds
{
    public const double BannerReadySeconds = 1;

    private readonly GameHost host;
    private readonly AdsMode mode;
    private readonly HouseAdScreen screen;
    private readonly IReadOnlyDictionary<string, HouseAdKind> placements;
    private readonly ILogger log;
    private readonly List<IAdPlacementListener> listeners = [];
    private BannerPosition position;
    private bool bannerReady;

    public HousePlacementAds(GameHost host, AdsMode mode, HouseAdScreen screen, IReadOnlyDictionary<string, HouseAdKind> placements, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(placements);
        ArgumentNullException.ThrowIfNull(log);
        this.host = host;
        this.mode = mode;
        this.screen = screen;
        this.placements = placements;
        this.log = log;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        log.LogInformation("Placement network started for game {GameId} with {Mode} adverts (test mode {TestMode})", gameId, mode.ToString(), testMode);
        if (mode == AdsMode.None)
        {
            return;
        }

        foreach (var (id, kind) in placements)
        {
            if (kind != HouseAdKind.Banner)
            {
                Later(0, () => Each(l => l.OnPlacementReady(id)));
            }
        }

        Later(mode == AdsMode.Instant ? 0 : BannerReadySeconds, () =>
        {
            bannerReady = true;
            foreach (var (id, kind) in placements)
            {
                if (kind == HouseAdKind.Banner)
                {
                    Each(l => l.OnPlacementReady(id));
                }
            }
        });
    }

    public void AddListener(IAdPlacementListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void RemoveListener(IAdPlacementListener listener) => listeners.Remove(listener);

    public bool IsReady(string placementId) =>
        IsInitialized && mode != AdsMode.None && placements.TryGetValue(placementId, out var kind) && (kind != HouseAdKind.Banner || bannerReady);

    public void Show(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsReady(placementId) || placements[placementId] == HouseAdKind.Banner)
        {
            log.LogInformation("Placement {Placement} has no advert to show", placementId);
            Finish(placementId, AdShowResult.Failed);
            return;
        }

        if (mode == AdsMode.Instant)
        {
            Each(l => l.OnPlacementStart(placementId));
            Finish(placementId, AdShowResult.Finished);
            return;
        }

        if (!screen.TryShowCard(placements[placementId], result => Finish(placementId, result)))
        {
            log.LogInformation("Placement {Placement} cannot show while another advert is open", placementId);
            Finish(placementId, AdShowResult.Failed);
            return;
        }

        log.LogInformation("Showing the house advert of {Placement}", placementId);
        Each(l => l.OnPlacementStart(placementId));
    }

    public void SetBannerPosition(BannerPosition position) => this.position = position;

    public void ShowBanner(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsReady(placementId) || placements[placementId] != HouseAdKind.Banner)
        {
            log.LogInformation("Banner {Placement} is not ready", placementId);
            return;
        }

        log.LogInformation("Showing banner {Placement} at {Position}", placementId, position.ToString());
        screen.SetBanner(this, true, position);
    }

    public void HideBanner() => screen.SetBanner(this, false, position);

    private void Finish(string placementId, AdShowResult result) => Later(0, () =>
    {
        log.LogInformation("Placement {Placement} finished: {Result}", placementId, result.ToString());
        Each(l => l.OnPlacementFinish(placementId, result));
    });

    // A listener may leave while it is told (a scene reload), so the walk is over a copy.
    private void Each(Action<IAdPlacementListener> call)
    {
        foreach (var listener in listeners.ToArray())
        {
            call(listener);
        }
    }

    // On the next frame at the soonest, on real time: the network runs beside the game, not in it.
    private void Later(double seconds, Action action) => host.Routines.Start(After(seconds, action));

    private static IEnumerator<object?> After(double seconds, Action action)
    {
        yield return seconds > 0 ? Wait.RealSeconds(seconds) : null;
        action();
    }
}
