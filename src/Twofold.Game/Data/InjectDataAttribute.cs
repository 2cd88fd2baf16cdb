namespace Twofold.Game.Data;

/// <summary>Marks a component field that receives the data record kept under <see cref="keyData"/>.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class InjectDataAttribute(string keyData) : Attribute
{
    public string keyData { get; } = keyData;
}
