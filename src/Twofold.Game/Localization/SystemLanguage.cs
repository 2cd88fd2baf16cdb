using System.Globalization;

namespace Twofold.Game.Localization;

/// <summary>
/// The language the player's system asks for. On Linux and the other Unix desktops that is gettext's
/// choice: LANGUAGE (a list, first spoken one wins) unless the locale is C, then LC_ALL, LC_MESSAGES
/// and LANG. On Windows and macOS it is the user's interface language. English where the game does
/// not speak what is asked.
/// </summary>
public static class SystemLanguage
{
    public static GameLanguage Detect() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? FromCulture(CultureInfo.CurrentUICulture)
            : FromEnvironment(Environment.GetEnvironmentVariable);

    public static GameLanguage FromCulture(CultureInfo culture) => GameLanguages.Match(culture) ?? GameLanguages.English;

    public static GameLanguage FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var locale = First(variable, "LC_ALL", "LC_MESSAGES", "LANG");

        // gettext leaves messages untranslated under the C locale, whatever LANGUAGE says.
        if (locale is null || IsC(locale))
        {
            return GameLanguages.English;
        }

        if (variable("LANGUAGE") is { Length: > 0 } list)
        {
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                // English is one of them: an English entry before another language means English.
                if (GameLanguages.Match(entry) is { } spoken)
                {
                    return spoken;
                }
            }

            return GameLanguages.English;
        }

        return GameLanguages.Match(locale) ?? GameLanguages.English;
    }

    private static string? First(Func<string, string?> variable, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return value;
            }
        }

        return null;
    }

    private static bool IsC(string locale) =>
        locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
}
