using Twofold.Engine.Hosting;
using Twofold.Game.Platform.Ads.Views;

namespace Twofold.Game.Platform.Ads;

/// <summary>The two ad networks of one run, handed to the game on its platform.</summary>
public sealed class AdNetworks(IPlacementAds placements, IMediationAds mediation)
{
    public const string LogCategory = "Twofold.Ads";

    public IPlacementAds Placements { get; } = placements ?? throw new ArgumentNullException(nameof(placements));
    public IMediationAds Mediation { get; } = mediation ?? throw new ArgumentNullException(nameof(mediation));

    /// <summary>
    /// The desktop's own networks, drawing on one shared advert screen. <paramref name="catalogue"/> is
    /// what the placement network serves under each identifier, as a network's configuration would be.
    /// They log their notices to the application log and send nothing anywhere.
    /// </summary>
    public static AdNetworks Local(GameHost host, AdsMode mode, IReadOnlyDictionary<string, HouseAdKind> catalogue)
    {
        ArgumentNullException.ThrowIfNull(host);
        var log = host.Logging.CreateLogger(LogCategory);
        var screen = new HouseAdScreen(host);
        return new AdNetworks(new HousePlacementAds(host, mode, screen, catalogue, log), new HouseMediationAds(host, mode, screen, log)) { Screen = screen };
    }

    /// <summary>Where the local networks draw; none for networks made elsewhere.</summary>
    public HouseAdScreen? Screen { get; private init; }
}
