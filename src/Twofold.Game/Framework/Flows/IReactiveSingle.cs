namespace Twofold.Game.Data.Flows;

/// <summary>A tracker of one record: told of its changes, with the flow's key.</summary>
public interface IReactiveSingle<T>
{
    void OnDataUpdate(T? data, string? DataKey);
}
