using Twofold.Game.Platform.Ads;

namespace Twofold.Game.Tests.Ads;

/// <summary>A placement network the test runs by hand: it records every call and ends shows only when told.</summary>
internal sealed class FakePlacementAds : IPlacementAds
{
    private readonly List<IAdPlacementListener> listeners = [];

    public List<string> Calls { get; } = [];

    /// <summary>Placements the network answers ready for.</summary>
    public HashSet<string> Ready { get; } = [];

    public int ReadyQueries { get; private set; }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<IAdPlacementListener> Listeners => listeners;

    public int Count(string call) => Calls.Count(c => c == call);

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        Calls.Add($"Initialize {gameId} {testMode}");
    }

    public void AddListener(IAdPlacementListener listener) => listeners.Add(listener);

    public void RemoveListener(IAdPlacementListener listener) => listeners.Remove(listener);

    public bool IsReady(string placementId)
    {
        ReadyQueries++;
        return Ready.Contains(placementId);
    }

    public void Show(string placementId) => Calls.Add($"Show {placementId}");

    public void SetBannerPosition(BannerPosition position) => Calls.Add($"Position {position}");

    public void ShowBanner(string placementId) => Calls.Add($"ShowBanner {placementId}");

    public void HideBanner() => Calls.Add("HideBanner");

    /// <summary>Ends a show as the network would: every listener hears it.</summary>
    public void Finish(string placementId, AdShowResult result)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener.OnPlacementFinish(placementId, result);
        }
    }
}
