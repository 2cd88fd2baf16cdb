namespace Twofold.Game.Presentation.Extensions;

/// <summary>Attaches a string to an enum member, read back with <see cref="StringExtension.GetStringValue"/>.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class StringValueAttribute(string value) : Attribute
{
    public string StringValue { get; } = value;
}
