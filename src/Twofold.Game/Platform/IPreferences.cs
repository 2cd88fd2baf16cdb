namespace Twofold.Game.Platform;

/// <summary>Stored key-value preferences (integers).</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores the value at once.</summary>
    void SetInt(string key, int value);
}
