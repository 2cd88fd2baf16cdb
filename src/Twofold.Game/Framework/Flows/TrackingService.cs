using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Twofold.Game.Data.Flows;

/// <summary>Callbacks kept per tracked object, called when someone says the object changed.</summary>
public sealed class TrackingService(ILogger? log = null) : IGameService
{
    private readonly ILogger log = log ?? NullLogger.Instance;
    private Dictionary<ITracking, List<Action>> values = [];

    /// <summary>Forgets every registration.</summary>
    public void Init()
    {
        log.LogInformation("init");
        values = [];
    }

    public void AddTracking(ITracking tracked, Action callBack)
    {
        ArgumentNullException.ThrowIfNull(tracked);
        ArgumentNullException.ThrowIfNull(callBack);
        if (values.TryGetValue(tracked, out var callbacks))
        {
            callbacks.Add(callBack);
        }
        else
        {
            values.Add(tracked, [callBack]);
        }
    }

    /// <summary>Removes the callback's last registration; the object stays registered, also with none left.</summary>
    public void RemoveTracking(ITracking tracked, Action callBack)
    {
        ArgumentNullException.ThrowIfNull(tracked);
        if (values.TryGetValue(tracked, out var callbacks))
        {
            var at = callbacks.LastIndexOf(callBack);
            if (at >= 0)
            {
                callbacks.RemoveAt(at);
            }
        }
    }

    /// <summary>Calls the object's callbacks in the order added; an object never registered has none.</summary>
    public void UpdateObject(ITracking tracked)
    {
        ArgumentNullException.ThrowIfNull(tracked);
        if (values.TryGetValue(tracked, out var callbacks))
        {
            foreach (var callback in callbacks.ToArray())
            {
                callback();
            }
        }
    }
}
