using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Services;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Services;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Ads;

/// <summary>
/// The real game scene on a <see cref="GameRig"/>, with the ad networks of a mode or the two fakes, and
/// a wall clock the test moves. A fresh board with the tutorial done; the banner is not ready at start.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const double Frame = 0.017;

    private readonly TempFolder folder = new();

    private AdsRig(AdsMode mode, bool fakes, bool editor)
    {
        Directory.CreateDirectory(Path.Join(folder.Path, "DataGame"));
        File.WriteAllText(Path.Join(folder.Path, "DataGame", "BOARD_SAVED.json"), RecordJson.Serialize(new BoardSaved { isDoneTutorial = true }));
        Rig = new GameRig(folder.Path, install: host =>
        {
            TwofoldGame.Install(host, folder.Path, Clock, mode);
            if (fakes)
            {
                host.Services.Set(new AdNetworks(Placements, Mediation));
            }

            host.Services.Require<GamePlatform>().IsDevelopmentEditor = editor;
        });
        BoardCreator.isPauseGame = false;
        Host.Scenes.Load(TwofoldGame.FirstScene);
        Host.Step(Frame);
    }

    public GameRig Rig { get; }
    public GameHost Host => Rig.Host;
    public FixedTime Clock { get; } = FixedTime.At2025();
    public FakePlacementAds Placements { get; } = new();
    public FakeMediationAds Mediation { get; } = new();
    public RecordingLog Log => Rig.Log;
    public BoardSaved Record => Rig.Record;
    public PlacementAdsManager Ads => PlacementAdsManager.Instance!;
    public AdsManager Mediator => AdsManager.Instance!;
    public AdNetworks Networks => Host.Services.Require<AdNetworks>();

    public static AdsRig WithFakes(bool editor = false) => new(AdsMode.House, fakes: true, editor);

    public static AdsRig WithMode(AdsMode mode) => new(mode, fakes: false, editor: false);

    public void RunFor(double seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, double maxSeconds, string what) => Host.RunUntil(condition, maxSeconds, Frame, what);

    /// <summary>A press and release on a control, through the real pointer.</summary>
    public void Tap(UISelectable control) => BoardBot.Tap(Host, control.GetComponent<RectTransform>()!, Frame);

    public void Dispose()
    {
        if (!Host.HasQuit)
        {
            Host.Scenes.Unload(TwofoldGame.FirstScene);
        }

        folder.Dispose();
    }
}
