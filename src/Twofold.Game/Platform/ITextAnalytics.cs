namespace Twofold.Game.Platform;

/// <summary>The second analytics client: untimed events with text parameters.</summary>
public interface ITextAnalytics
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters);
}
