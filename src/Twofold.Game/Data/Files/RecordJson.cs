using System.Diagnostics.CodeAnalysis;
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
    public static JsonSerializerOptions Options { get; } = CreateOptions(Resolver());

    public static string Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, Options.GetTypeInfo(value.GetType()));
    }

    /// <summary>Reads a T; a text that holds no object (empty, "null") fails like any unreadable text.</summary>
    public static T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize(text, TypeInfo<T>()) ?? throw new JsonException($"the text holds no {typeof(T).Name}");
    }

    /// <summary>A new T as the serializer makes one before it reads.</summary>
    public static T Create<T>() =>
        TypeInfo<T>().CreateObject is { } create ? (T)create() : throw new InvalidOperationException($"{typeof(T).Name} cannot be made empty");

    /// <summary>The form as the shipped build makes it, with the build-time serializers alone.</summary>
    public static JsonSerializerOptions BuildTimeOptions() => CreateOptions(StoredJsonContext.Default);

    /// <summary>The same form made by reflection alone, to check the build-time serializers against.</summary>
    [RequiresUnreferencedCode("reads the types' members by reflection")]
    [RequiresDynamicCode("reads the types' members by reflection")]
    public static JsonSerializerOptions ReflectionOptions() => CreateOptions(new DefaultJsonTypeInfoResolver());

    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    // The stored records have build-time serializers; where reflection is allowed (not in the shipped
    // build), other types, as the tests' own, fall back on it.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Reached only where reflection serialization is enabled.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Reached only where reflection serialization is enabled.")]
    private static IJsonTypeInfoResolver Resolver() => JsonSerializer.IsReflectionEnabledByDefault
        ? JsonTypeInfoResolver.Combine(StoredJsonContext.Default, new DefaultJsonTypeInfoResolver())
        : StoredJsonContext.Default;

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver resolver)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = resolver.WithAddedModifier(FieldsBeforeProperties),
            Converters = { new FiniteDoubleConverter() },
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
