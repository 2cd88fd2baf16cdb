namespace Twofold.Game.Services;

/// <summary>The remote configuration keys the game reads.</summary>
public static class FirebaseRemoteConfigKey
{
    /// <summary>The star booster progress at which the booster is full.</summary>
    public const string starBooster = "config_gameplay_starBooster";
}
