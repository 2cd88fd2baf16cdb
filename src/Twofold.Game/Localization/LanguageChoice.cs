using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Game.Platform;

namespace Twofold.Game.Localization;

/// <summary>
/// The player's language: the one chosen in the settings, kept in the preferences, else the system's.
/// A choice takes effect at once and is remembered for the next start.
/// </summary>
public static class LanguageChoice
{
    public const string PreferenceKey = "Language";

    /// <summary>The stored choice, or <paramref name="system"/> when there is none the game still speaks.</summary>
    public static GameLanguage Chosen(IPreferences preferences, GameLanguage system)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return GameLanguages.ByPreference(preferences.GetInt(PreferenceKey)) ?? system;
    }

    public static void Choose(GameHost host, GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        GameTexts.Of(host).Use(language);
        var platform = GamePlatform.Of(host);
        try
        {
            platform.Preferences.SetInt(PreferenceKey, language.PreferenceId);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            platform.Logging.CreateLogger("Twofold.Preferences").LogWarning("The language could not be stored: {Reason}", error.Message);
        }
    }
}
