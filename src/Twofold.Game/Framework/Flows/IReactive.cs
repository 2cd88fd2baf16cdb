namespace Twofold.Game.Data.Flows;

/// <summary>A tracker of a list of records: told of every change of any of them, with the flow's key.</summary>
public interface IReactive<T>
{
    void OnDataUpdate(List<T> datas, string? DataKey);
}
