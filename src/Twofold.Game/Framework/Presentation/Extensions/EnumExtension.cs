namespace Twofold.Game.Presentation.Extensions;

public static class EnumExtension
{
    /// <summary>The member of <typeparamref name="T"/> named <paramref name="value"/>, letter case ignored; any other text fails.</summary>
    public static T ParseEnum<T>(this string value) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<T>(name);
            }
        }

        throw new ArgumentException($"'{value}' names no member of {typeof(T).Name}", nameof(value));
    }
}
