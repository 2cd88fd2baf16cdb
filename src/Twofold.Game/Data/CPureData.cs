using System.Text.Json.Serialization;

namespace Twofold.Game.Data;

/// <summary>Plain base of data records. The callbacks are private, so they never reach a save file.</summary>
public abstract class CPureData : IData
{
    [JsonIgnore]
    private readonly List<Action> OnDataChange = [];

    public void SetCallBack(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnDataChange.Add(action);
    }

    public void RemoveCallBack() => OnDataChange.Clear();

    /// <summary>Calls each callback once, in the order added; an error stops the walk and reaches the caller.</summary>
    public void UpdateData() => DataCallbacks.CallAll(OnDataChange);
}
