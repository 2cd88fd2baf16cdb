/*
 * Checks how the game picks its language: from the environment variables that gettext reads, from
 * the interface culture, and from a stored choice that can override the system's. The cases call
 * SystemLanguage and LanguageChoice directly, with no game running, and compare the code of the
 * language that comes back. A language the game does not ship ends at English.
 */
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Localization;

public sealed class SystemLanguageTests
{
    // LANGUAGE, LC_ALL, LC_MESSAGES, LANG, and what gettext would speak.
    [Theory]
    [InlineData(null, null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, null, "de_AT.UTF-8@euro", "de")]
    [InlineData(null, null, null, "pt_BR.UTF-8", "pt-BR")]
    [InlineData(null, null, null, "pt_PT.UTF-8", "pt-BR")]
    [InlineData(null, null, null, "ja_JP.UTF-8", "en")]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, "fr_FR.UTF-8", "de_DE.UTF-8", "ru_RU.UTF-8", "fr")]
    [InlineData(null, "", "tr_TR.UTF-8", "ru_RU.UTF-8", "tr")]
    [InlineData("eo:pl:de", null, null, "en_GB.UTF-8", "pl")]
    [InlineData("en_GB:de", null, null, "de_DE.UTF-8", "en")]
    [InlineData("eo", null, null, "de_DE.UTF-8", "en")]
    [InlineData("it", "C", null, "de_DE.UTF-8", "en")]
    [InlineData("it", null, null, "C.UTF-8", "en")]
    [InlineData("it", null, null, "POSIX", "en")]
    [InlineData("it", null, null, "es_ES.UTF-8", "it")]
    public void Linux_follows_gettexts_order(string? language, string? all, string? messages, string? lang, string expected)
    {
        // An unset variable is held as null, and GetValueOrDefault also gives null for a name the
        // table lacks, so both read as a variable that is not there.
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)).Code);
    }

    /// <summary>
    /// Where the region has no language of its own, the match is by language alone: pt-PT ends at
    /// pt-BR and de-CH at de.
    /// </summary>
    [Theory]
    [InlineData("de-CH", "de")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("tr-TR", "tr")]
    [InlineData("sr-Latn-RS", "en")]
    [InlineData("", "en")]
    public void Windows_and_macOS_follow_the_interface_culture(string culture, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)).Code);

    // A number no language has (one a newer game added, say) is no choice: the system's language stands.
    [Theory]
    [InlineData(null, "ru")]
    [InlineData(0, "ru")]
    [InlineData(99, "ru")]
    [InlineData(9, "tr")]
    [InlineData(1, "en")]
    public void The_stored_choice_wins_over_the_system_when_it_names_a_shipped_language(int? stored, string expected)
    {
        using var folder = new TempFolder();
        var preferences = new JsonPreferences(Path.Join(folder.Path, "prefs.json"), NullLogger.Instance, TimeProvider.System);
        // With null nothing is written, which covers a missing key; 0 and 99 cover stored numbers
        // that name no language.
        if (stored is int id)
        {
            preferences.SetInt(LanguageChoice.PreferenceKey, id);
        }

        // The system's language is passed in as Russian, so "ru" in a case means the stored number
        // was passed over.
        Assert.Equal(expected, LanguageChoice.Chosen(preferences, GameLanguages.Match("ru")!).Code);
    }
}
