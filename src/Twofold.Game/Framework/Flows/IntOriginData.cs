namespace Twofold.Game.Data.Flows;

/// <summary>A record holding one integer; every write announces a change, also one that keeps the value.</summary>
public sealed class IntOriginData : OriginData<int>
{
    public int value
    {
        get => _value;
        set
        {
            _value = value;
            UpdateData();
        }
    }
}
