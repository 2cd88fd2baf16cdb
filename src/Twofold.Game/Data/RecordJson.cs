using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Twofold.Game.Data;

/// <summary>
/// The stored JSON form: compact, public fields in declaration order then readable properties,
/// no annotations. Reading starts from a new object, skips unknown members and fails on a value
/// that does not fit its member.
/// </summary>
public static class RecordJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, value.GetType(), Options);
    }

    /// <summary>Reads a T; a text that holds no object (empty, "null") fails like any unreadable text.</summary>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"the text holds no {typeof(T).Name}");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = JsonTypeInfoResolver.Combine(StoredJsonContext.Default, new DefaultJsonTypeInfoResolver())
            .WithAddedModifier(FieldsBeforeProperties);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    // The serializer lists properties before fields; the stored form wants fields first, each group in its own order.
    private static void FieldsBeforeProperties(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var order = 0;
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is FieldInfo)
            {
                property.Order = order++;
            }
        }

        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is not FieldInfo)
            {
                property.Order = order++;
            }
        }
    }
}
