namespace Twofold.Game.Localization;

/// <summary>The numbered places ({0}, {1:00}) of a format text, so a translation can be checked against its source.</summary>
internal static class Placeholders
{
    /// <summary>True when <paramref name="translated"/> is a well-formed format text with the same places as <paramref name="source"/>.</summary>
    public static bool Agree(string source, string translated) =>
        Of(source) is { } expected && Of(translated) is { } found && expected.SetEquals(found);

    /// <summary>The place numbers of <paramref name="text"/>; null when its braces are not well formed.</summary>
    public static HashSet<int>? Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var places = new HashSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is '{' or '}' && i + 1 < text.Length && text[i + 1] == c)
            {
                i++;
                continue;
            }

            if (c == '}')
            {
                return null;
            }

            if (c != '{')
            {
                continue;
            }

            var end = text.IndexOf('}', i);
            var inner = end < 0 ? "" : text[(i + 1)..end];
            var number = inner.Split(',', ':')[0];
            if (number.Length == 0 || !number.All(char.IsAsciiDigit) || inner.Contains('{', StringComparison.Ordinal))
            {
                return null;
            }

            places.Add(int.Parse(number, System.Globalization.CultureInfo.InvariantCulture));
            i = end;
        }

        return places;
    }
}
