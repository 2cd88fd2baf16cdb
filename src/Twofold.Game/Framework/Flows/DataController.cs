using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Objects;

namespace Twofold.Game.Data.Flows;

/// <summary>
/// The registry of flows, once per scene: it finds the flow of a record type and gives it records
/// and trackers. "The first flow" of a type is the first added of exactly that type (a flow of a
/// base type does not take records named as a derived type). A second controller removes its own
/// object when it is created.
/// </summary>
public sealed class DataController : Singleton<DataController>
{
    /// <summary>List flows by key, in the order added; they are never removed.</summary>
    public readonly OrderedDictionary<string, IType> dataFlows = new(StringComparer.Ordinal);

    /// <summary>Single flows by key, in the order added.</summary>
    public readonly OrderedDictionary<string, IType> dataSingleFlows = new(StringComparer.Ordinal);

    /// <summary>Kept for scenes to come; nothing reads or changes it yet.</summary>
    public readonly Dictionary<IData, List<GameObject>> dataExecution = [];

    /// <summary>Set on a second controller just before it removes itself.</summary>
    public bool bSkipDestroy;

    private ILogger? log;

    private ILogger Log => log ??= (ILogger?)GameObject?.Host?.Logging.CreateLogger<DataController>() ?? NullLogger.Instance;

    /// <summary>Adds a list flow under its key; a key already there fails and changes nothing.</summary>
    public void AddDataFlow<T>(DataFlow<T> flow) where T : class, IData
    {
        ArgumentNullException.ThrowIfNull(flow);
        dataFlows.Add(flow.Key!, flow);
    }

    /// <summary>Adds a single flow under its key; a key already there fails and changes nothing.</summary>
    public void AddDataFlow<T>(DataSingleFlow<T> flow) where T : class, IData
    {
        ArgumentNullException.ThrowIfNull(flow);
        dataSingleFlows.Add(flow.Key!, flow);
    }

    /// <summary>Removes the single flow of the key, if any.</summary>
    public void RemoveDataFlow(string key) => dataSingleFlows.Remove(key);

    /// <summary>Gives the record to the first list flow and the first single flow of type T, where there are such.</summary>
    public void AddData<T>(T data) where T : class, IData
    {
        First<DataFlow<T>, T>(dataFlows)?.AddData(data);
        First<DataSingleFlow<T>, T>(dataSingleFlows)?.AddData(data);
    }

    public void AddTracker<T>(IReactive<T> tracker) where T : class, IData =>
        First<DataFlow<T>, T>(dataFlows)?.AssignTracker(tracker);

    public void AddTracker<T>(IReactiveSingle<T> tracker) where T : class, IData =>
        First<DataSingleFlow<T>, T>(dataSingleFlows)?.AssignTracker(tracker);

    public void RemoveTracker<T>(IReactive<T> tracker) where T : class, IData
    {
        if (First<DataFlow<T>, T>(dataFlows) is { } flow)
        {
            flow.RemoveTracker(tracker);
        }
        else
        {
            Log.LogWarning("Tracker was not assigned");
        }
    }

    public void RemoveTracker<T>(IReactiveSingle<T> tracker) where T : class, IData
    {
        if (First<DataSingleFlow<T>, T>(dataSingleFlows) is { } flow)
        {
            flow.RemoveTracker(tracker);
        }
        else
        {
            Log.LogWarning("Tracker was not assigned");
        }
    }

    protected override void Awake()
    {
        if (Instance is { } registered && registered != this)
        {
            bSkipDestroy = true;
            GameObject.Destroy();
        }
    }

    private static TFlow? First<TFlow, T>(OrderedDictionary<string, IType> flows) where TFlow : class, IType
    {
        foreach (var (_, flow) in flows)
        {
            if (flow.GetDataType() == typeof(T))
            {
                return flow as TFlow;
            }
        }

        return null;
    }
}
