namespace Twofold.Game.Data;

/// <summary>A data record that keeps change callbacks and calls them when told it has changed.</summary>
public interface IData
{
    void RemoveCallBack();
    void SetCallBack(Action action);
    void UpdateData();
}
