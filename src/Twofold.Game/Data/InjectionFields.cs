using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Twofold.Game.Data;

/// <summary>
/// The fields marked <see cref="InjectDataAttribute"/> of each component type, found once per type.
/// Private fields of base types are left out: they belong to the base.
/// </summary>
internal static class InjectionFields
{
    private static readonly Dictionary<Type, (FieldInfo Field, string Key)[]> Cache = [];
    private static readonly object Gate = new();
    private const DynamicallyAccessedMemberTypes Fields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    public static (FieldInfo Field, string Key)[] Of([DynamicallyAccessedMembers(Fields)] Type type)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var fields))
            {
                fields = Find(type);
                Cache[type] = fields;
            }

            return fields;
        }
    }

    private static (FieldInfo, string)[] Find([DynamicallyAccessedMembers(Fields)] Type type)
    {
        var found = new List<(FieldInfo, string)>();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetCustomAttribute<InjectDataAttribute>() is { } mark)
            {
                found.Add((field, mark.keyData));
            }
        }

        return [.. found];
    }
}
