using System.Globalization;

namespace Twofold.Game.Localization;

/// <summary>
/// The languages the game ships, in the order the settings list them. A new language is a line here
/// with a preference number of its own, and its Strings.&lt;code&gt;.resx beside the English one.
/// </summary>
public static class GameLanguages
{
    public static readonly GameLanguage English = new("en", "English", 1);

    public static readonly IReadOnlyList<GameLanguage> All =
    [
        English,
        new("de", "Deutsch", 2),
        new("fr", "Français", 3),
        new("es", "Español", 4),
        new("it", "Italiano", 5),
        new("pt-BR", "Português (Brasil)", 6),
        new("pl", "Polski", 7),
        new("ru", "Русский", 8),
        new("tr", "Türkçe", 9),
    ];

    /// <summary>The language stored under <paramref name="id"/>; null for none (or one a newer game added).</summary>
    public static GameLanguage? ByPreference(int id)
    {
        foreach (var language in All)
        {
            if (language.PreferenceId == id)
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>
    /// The shipped language for a locale or language tag ("de_AT.UTF-8@euro", "pt-PT", "tr"): the same
    /// language and country first, else the same language (Portuguese of any country reads the Brazilian
    /// one); null when the game does not speak it.
    /// </summary>
    public static GameLanguage? Match(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag))
        {
            return null;
        }

        var name = tag.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        name = name.Replace('_', '-');
        var language = name.Split('-')[0];
        GameLanguage? sameLanguage = null;
        foreach (var shipped in All)
        {
            if (string.Equals(shipped.Code, name, StringComparison.OrdinalIgnoreCase))
            {
                return shipped;
            }

            if (sameLanguage is null && string.Equals(shipped.Code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase))
            {
                sameLanguage = shipped;
            }
        }

        return sameLanguage;
    }

    /// <summary>The shipped language of <paramref name="culture"/> or of the nearest culture it derives from.</summary>
    public static GameLanguage? Match(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (Match(c.Name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
