using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Text;

namespace Twofold.Game.Presentation.Extensions;

/// <summary>Text helpers: debug listings of arrays, folding Vietnamese letters to plain ones, enum member strings, substring tests.</summary>
public static class StringExtension
{
    /// <summary>
    /// The folding table: each accented Vietnamese vowel and the D with stroke, capitals first (A, E,
    /// O, U, I, Y, D), then the small letters in the same order; <see cref="PlainLetters"/> holds the
    /// plain letter of each, position by position.
    /// </summary>
    public const string FoldedLetters = "ĂÂÀẰẦÁẮẤẢẲẨÃẴẪẠẶẬỄẼỂẺÉÊÈỀẾẸỆÔÒỒƠỜÓỐỚỎỔỞÕỖỠỌỘỢƯÚÙỨỪỦỬŨỮỤỰÌÍỈĨỊỲÝỶỸỴĐăâàằầáắấảẳẩãẵẫạặậễẽểẻéêèềếẹệôòồơờóốớỏổởõỗỡọộợưúùứừủửũữụựìíỉĩịỳýỷỹỵđ";

    public const string PlainLetters = "AAAAAAAAAAAAAAAAAEEEEEEEEEEEOOOOOOOOOOOOOOOOOUUUUUUUUUUUIIIIIYYYYYDaaaaaaaaaaaaaaaaaeeeeeeeeeeeooooooooooooooooouuuuuuuuuuuiiiiiyyyyyd";

    public static string DebugToString(this float[] array) => List(GetName(() => array), array, static v => v.ToString());

    public static string DebugToString(this int[] array) => List(GetName(() => array), array, static v => v.ToString());

    public static string DebugToString(this double[] array) => List(GetName(() => array), array, static v => v.ToString());

    /// <summary>Each vector as the engine shows it (one decimal), then its components in full.</summary>
    public static string DebugToString(this Vector3[] array) =>
        List(GetName(() => array), array, static v => $"({v.X:F1}, {v.Y:F1}, {v.Z:F1}), local: ( {v.X}, {v.Y}, {v.Z})");

    /// <summary>
    /// The text in small letters with every Vietnamese letter folded to its plain base letter. It is
    /// upper-cased first, so only the capital half of the table ever matches.
    /// </summary>
    public static string FormatToEng(this string stringInput)
    {
        ArgumentNullException.ThrowIfNull(stringInput);
        var upper = stringInput.ToUpperInvariant();

        // Every plain letter lies outside the table, so one pass gives what replacing entry by entry would.
        var folded = string.Create(upper.Length, upper, static (letters, text) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                var at = FoldedLetters.IndexOf(text[i], StringComparison.Ordinal);
                letters[i] = at >= 0 ? PlainLetters[at] : text[i];
            }
        });
        return folded.ToLowerInvariant();
    }

    /// <summary>The string attached to an enum member with <see cref="StringValueAttribute"/>, or none.</summary>
    public static string? GetStringValue(this Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var type = value.GetType();
        var name = Enum.GetName(type, value) ?? throw new ArgumentException($"{value} is no named member of {type.Name}", nameof(value));
        return type.GetField(name)!.GetCustomAttribute<StringValueAttribute>(inherit: false)?.StringValue;
    }

    /// <summary>Whether the text holds one of the strings (ordinal, in order); none holds nothing.</summary>
    public static bool Contains(this string stringInput, string[] strings)
    {
        ArgumentNullException.ThrowIfNull(strings);
        return ContainsAny(stringInput, strings);
    }

    public static bool Contains(this string stringInput, List<string> strings)
    {
        ArgumentNullException.ThrowIfNull(strings);
        return ContainsAny(stringInput, strings);
    }

    /// <summary>The name of the field, property or captured variable that <paramref name="accessor"/> reads.</summary>
    public static string GetName<T>(Expression<Func<T>> accessor)
    {
        ArgumentNullException.ThrowIfNull(accessor);
        return accessor.Body is MemberExpression member
            ? member.Member.Name
            : throw new ArgumentException($"{accessor.Body} reads no field or variable", nameof(accessor));
    }

    private static bool ContainsAny(string stringInput, IEnumerable<string> strings)
    {
        ArgumentNullException.ThrowIfNull(stringInput);
        foreach (var s in strings)
        {
            if (stringInput.Contains(s, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static string List<T>(string name, T[] array, Func<T, string> element)
    {
        ArgumentNullException.ThrowIfNull(array);
        var text = new StringBuilder(name).Append('\n');
        for (var i = 0; i < array.Length; i++)
        {
            text.Append('[').Append(i).Append("]: ").Append(element(array[i])).Append('\n');
        }

        return text.ToString();
    }
}
