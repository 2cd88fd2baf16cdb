namespace Twofold.Game.Data.Flows;

/// <summary>A tracker of one value; declared for trackers to come, nothing calls it yet.</summary>
public interface IReactiveParam<T>
{
    void OnDataUpdate(T data, string? DataKey);
}
