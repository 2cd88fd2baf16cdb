namespace Twofold.Game.Platform;

/// <summary>The analytics that receive each event's name and its parameter map unchanged.</summary>
public interface IEngineAnalytics
{
    /// <summary>A null map is an event without parameters; an empty map is an event with none.</summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
