namespace Twofold.Game.Data.Flows;

/// <summary>One record under a key, and the trackers told of its changes.</summary>
public sealed class DataSingleFlow<T> : IType where T : class, IData
{
    /// <summary>In the order assigned.</summary>
    public readonly List<IReactiveSingle<T>> trackers = [];

    public T? data;

    public string? Key;

    /// <summary>
    /// Makes the record the flow's one record and hears its changes. A record it replaces keeps its
    /// callback, so a change it announces still runs this flow's pass, which reports the new record.
    /// </summary>
    public void AddData(T data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        data.SetCallBack(UpdateData);
    }

    /// <summary>Does nothing: the flow keeps its record and the record keeps its callback.</summary>
    public void RemoveData(T data)
    {
    }

    /// <summary>Calls every tracker, over a copy of the list, with the record and the key; an error ends the pass.</summary>
    public void UpdateData()
    {
        foreach (var tracker in trackers.ToArray())
        {
            tracker.OnDataUpdate(data, Key);
        }
    }

    public void AssignTracker(IReactiveSingle<T> tracker)
    {
        ArgumentNullException.ThrowIfNull(tracker);
        trackers.Add(tracker);
    }

    /// <summary>Removes the tracker's first assignment, if it has one.</summary>
    public void RemoveTracker(IReactiveSingle<T> tracker) => trackers.Remove(tracker);

    public Type GetDataType() => typeof(T);

    public void SetKey(string key) => Key = key;

    public string? GetKey() => Key;
}
