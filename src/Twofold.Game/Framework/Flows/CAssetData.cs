using System.Text.Json.Serialization;

namespace Twofold.Game.Data.Flows;

/// <summary>
/// Base of data records that ship with the application rather than live in a save file. It calls
/// its change callbacks as <see cref="CPureData"/> does; here the callback list is open to all.
/// </summary>
public abstract class CAssetData : IData
{
    // Callbacks are code, not data: a record written out by the plain serializer must not carry them.
    [JsonIgnore]
    public List<Action> OnDataChange = [];

    public void SetCallBack(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnDataChange.Add(action);
    }

    public void RemoveCallBack() => OnDataChange.Clear();

    public void UpdateData() => DataCallbacks.CallAll(OnDataChange);
}
