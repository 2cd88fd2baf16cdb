using Twofold.Engine.Objects;

namespace Twofold.Game.Services;

/// <summary>The hub of the game scene: data, analytics, saving. (Being written.)</summary>
public sealed class GameCenter : Component
{
    private static GameCenter? _instance;

    public static GameCenter? instance => _instance;

    public void LogEvent(string eventName) => LogEvent(eventName, null);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? eventParams)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        _ = eventParams;
    }

    protected override void OnEnable() => _instance = this;
}
