using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Services;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Ads;

/// <summary>
/// The real game scene on a <see cref="GameDriver"/>, with the ad networks of a mode or the two fakes,
/// and the advertising managers at hand. A fresh board with the tutorial done; the fakes' banner is not
/// ready at start.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    private AdsRig(AdsMode mode, bool fakes, bool editor) =>
        Game = GameDriver.Start(seed: 7, ads: mode, platform: p =>
        {
            if (fakes)
            {
                p.Ads = new AdNetworks(Placements, Mediation);
            }

            p.IsDevelopmentEditor = editor;
        });

    public GameDriver Game { get; }
    public GameHost Host => Game.Host;
    public FixedTime Clock => Game.Clock;
    public FakePlacementAds Placements { get; } = new();
    public FakeMediationAds Mediation { get; } = new();
    public RecordingLog Log => Game.Log;
    public BoardSaved Record => Game.Record;
    public PlacementAdsManager Ads => PlacementAdsManager.Instance!;
    public AdsManager Mediator => AdsManager.Instance!;
    public AdNetworks Networks => GamePlatform.Of(Host).Ads!;

    public static AdsRig WithFakes(bool editor = false) => new(AdsMode.House, fakes: true, editor);

    public static AdsRig WithMode(AdsMode mode) => new(mode, fakes: false, editor: false);

    public void RunFor(double seconds) => Game.RunFor(seconds);

    public void Tap(UISelectable control) => Game.Tap(control);

    public void Dispose() => Game.Dispose();
}
