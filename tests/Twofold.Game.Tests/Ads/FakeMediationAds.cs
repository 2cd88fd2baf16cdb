/*
 * Stands in for the mediation network: commands become text lines in one shared list, queries
 * answer from values the test sets, and the Raise methods fire events synchronously on the
 * caller's thread. Nothing follows by itself, so showing a video raises neither a reward nor a
 * close until the test asks for them, in the order it chooses.
 */
using Twofold.Game.Platform.Ads;

namespace Twofold.Game.Tests.Ads;

/// <summary>A mediation network that records every call in order and raises its events when the test says.</summary>
internal sealed class FakeMediationAds : IMediationAds
{
    /// <summary>
    /// Commands land here with their arguments in the text, so one comparison checks names, values
    /// and order together. The two readiness queries leave no entry.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Stays false until a test sets it; LoadInterstitial does not change it.
    /// </summary>
    public bool InterstitialReadyAnswer { get; set; }

    /// <summary>The answers to successive availability questions; the last one repeats.</summary>
    public Queue<bool> Available { get; } = new([true]);

    public string InitializationLabel => "Fake init ";

    public void EnableClientCallbacks() => Calls.Add("EnableClientCallbacks");

    public void ValidateIntegration() => Calls.Add("ValidateIntegration");

    /// <summary>
    /// The flag is written as .NET formats a bool, so an expected entry reads "SetConsent True",
    /// with a capital.
    /// </summary>
    public void SetConsent(bool granted) => Calls.Add($"SetConsent {granted}");

    public void Initialize(string appKey) => Calls.Add($"Initialize {appKey}");

    public void TrackNetworkState(bool track) => Calls.Add($"TrackNetworkState {track}");

    public void SetPaused(bool paused) => Calls.Add($"SetPaused {paused}");

    public void LoadBanner(MediationBannerSize size, BannerPosition position) => Calls.Add($"LoadBanner {size} {position}");

    public void DisplayBanner() => Calls.Add("DisplayBanner");

    public void HideBanner() => Calls.Add("HideBanner");

    public void LoadInterstitial() => Calls.Add("LoadInterstitial");

    public bool IsInterstitialReady() => InterstitialReadyAnswer;

    public void ShowInterstitial() => Calls.Add("ShowInterstitial");

    /// <summary>
    /// Takes an answer off the queue only while another is left behind it. With true and then false
    /// queued, the first question gets true and all later ones false. The queue must not be emptied
    /// by a test, because Peek throws on an empty queue.
    /// </summary>
    public bool IsRewardedVideoAvailable() => Available.Count > 1 ? Available.Dequeue() : Available.Peek();

    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");

    /// <summary>
    /// With no subscriber the event is null and the call does nothing, so a test can raise it after
    /// the manager has left.
    /// </summary>
    public void RaiseBannerLoaded() => BannerLoaded?.Invoke();

    public void RaiseBannerLoadFailed() => BannerLoadFailed?.Invoke(new MediationError(1, "test"));

    /// <summary>
    /// Raises the reward alone; a test that needs the close as well calls RaiseClosed before or
    /// after it, which lets it try both orders.
    /// </summary>
    public void RaiseRewarded() => RewardedVideoRewarded?.Invoke(new MediationPlacement("test", "Diamonds", 1));

    public void RaiseClosed() => RewardedVideoClosed?.Invoke();

    public void RaiseAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    /// <summary>How many handlers listen to each event, to see the manager subscribe and leave.</summary>
    public int Listeners => (BannerLoaded?.GetInvocationList().Length ?? 0) + (RewardedVideoRewarded?.GetInvocationList().Length ?? 0);

#pragma warning disable CS0067 // the manager subscribes to every event; the tests raise only some
    public event Action? BannerLoaded;
    public event Action<MediationError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
    public event Action? InterstitialReady;
    public event Action<MediationError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<MediationError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<MediationPlacement>? RewardedVideoRewarded;
    public event Action<MediationError>? RewardedVideoShowFailed;
#pragma warning restore CS0067
}
