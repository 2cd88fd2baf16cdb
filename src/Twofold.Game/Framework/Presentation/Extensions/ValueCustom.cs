namespace Twofold.Game.Presentation.Extensions;

/// <summary>A value that tells its listeners every value it is given, also one equal to the last.</summary>
public sealed class ValueCustom<T> where T : struct
{
    public T value;

    public event ChangeValue<T>? OnChangeValue;

    public void SetValue(T newValue)
    {
        value = newValue;
        OnChangeValue?.Invoke(newValue);
    }
}
