namespace Twofold.Game.Platform;

/// <summary>The remote configuration client: defaults, settings and value lookup by key.</summary>
public interface IRemoteConfig
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Back to the default settings (no developer mode).</summary>
    void ResetSettings();

    /// <summary>The value the client holds for the key, as text; empty when it holds none.</summary>
    string GetValue(string key);
}
