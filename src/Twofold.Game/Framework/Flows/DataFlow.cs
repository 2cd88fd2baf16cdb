namespace Twofold.Game.Data.Flows;

/// <summary>
/// Records of one type under a key, and the trackers told of their changes: any record's change
/// calls every tracker with the whole list.
/// </summary>
public sealed class DataFlow<T> : IType where T : class, IData
{
    /// <summary>In the order assigned; a tracker assigned twice is in it twice.</summary>
    public readonly List<IReactive<T>> trackers = [];

    /// <summary>In the order added.</summary>
    public readonly List<T> datas = [];

    public string? Key;

    /// <summary>Adds the record and hears its changes from then on; no tracker is called now.</summary>
    public void AddData(T data)
    {
        ArgumentNullException.ThrowIfNull(data);
        datas.Add(data);
        data.SetCallBack(UpdateData);
    }

    /// <summary>
    /// Drops the record after taking every callback off it, other flows' included: a record kept in
    /// two flows falls silent in both.
    /// </summary>
    public void RemoveData(T data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.RemoveCallBack();
        datas.Remove(data);
    }

    /// <summary>
    /// Calls every tracker with the flow's own list and key. The pass runs over a copy of the trackers:
    /// one assigned or removed meanwhile counts from the next pass. A tracker's error ends the pass.
    /// </summary>
    public void UpdateData()
    {
        foreach (var tracker in trackers.ToArray())
        {
            tracker.OnDataUpdate(datas, Key);
        }
    }

    public void AssignTracker(IReactive<T> tracker)
    {
        ArgumentNullException.ThrowIfNull(tracker);
        trackers.Add(tracker);
    }

    /// <summary>Removes the tracker's first assignment, if it has one.</summary>
    public void RemoveTracker(IReactive<T> tracker) => trackers.Remove(tracker);

    public Type GetDataType() => typeof(T);

    public void SetKey(string key) => Key = key;

    public string? GetKey() => Key;
}
