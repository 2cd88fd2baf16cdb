namespace Twofold.Game.Data.Flows;

/// <summary>A record that holds one value of type <typeparamref name="T"/>.</summary>
public abstract class OriginData<T> : CPureData
{
    protected T? _value;
}
