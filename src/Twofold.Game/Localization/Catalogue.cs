using System.Collections;
using System.Globalization;
using System.Resources;
using Microsoft.Extensions.Logging;

namespace Twofold.Game.Localization;

/// <summary>
/// Every text of the game in one language, read once from its resources. A text the language's
/// catalogue lacks, or has damaged (not text, or with placeholders that differ from the English ones),
/// is the English one; a catalogue that is missing or cannot be read is English throughout. Either
/// way one log line says so, and a lookup never throws nor shows a text's name.
/// </summary>
public sealed class Catalogue
{
    private static readonly Lazy<IReadOnlyDictionary<string, string>> Source = new(() => Neutral(Strings.ResourceManager));
    private readonly IReadOnlyDictionary<string, string> texts;

    private Catalogue(GameLanguage language, IReadOnlyDictionary<string, string> texts)
    {
        Language = language;
        this.texts = texts;
    }

    public GameLanguage Language { get; }

    /// <summary>Writes this language's numbers.</summary>
    public CultureInfo Culture => Language.Culture;

    /// <summary>Every text's name.</summary>
    public IEnumerable<string> Keys => texts.Keys;

    /// <summary>The text named <paramref name="key"/> (one of the <see cref="Strings"/> names).</summary>
    public string this[string key] => texts.TryGetValue(key, out var text) ? text : "";

    /// <summary>The text named <paramref name="key"/> with its placeholders filled, numbers written this language's way.</summary>
    public string Format(string key, params ReadOnlySpan<object?> args) => string.Format(Culture, this[key], args);

    /// <summary>A count with its thousands marked this language's way.</summary>
    public string Count(long value) => value.ToString("N0", Culture);

    public static Catalogue English { get; } = new(GameLanguages.English, Source.Value);

    /// <summary>The game's own catalogue of <paramref name="language"/>.</summary>
    public static Catalogue Load(GameLanguage language, ILogger log) =>
        language == GameLanguages.English ? English : Load(language, Strings.ResourceManager, Source.Value, log);

    /// <summary>The catalogue of <paramref name="language"/> in <paramref name="resources"/>, over its English texts.</summary>
    public static Catalogue Load(GameLanguage language, ResourceManager resources, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Load(language, resources, Neutral(resources), log);
    }

    private static Catalogue Load(GameLanguage language, ResourceManager resources, IReadOnlyDictionary<string, string> english, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(log);
        ResourceSet? set;
        try
        {
            set = resources.GetResourceSet(language.Culture, createIfNotExists: true, tryParents: false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.LogWarning("The {Language} catalogue could not be read ({Reason}); the game shows in English", language.NativeName, error.Message);
            return new Catalogue(language, english);
        }

        if (set is null)
        {
            log.LogWarning("There is no {Language} catalogue; the game shows in English", language.NativeName);
            return new Catalogue(language, english);
        }

        var texts = new Dictionary<string, string>(english, StringComparer.Ordinal);
        var lacking = new List<string>();
        var damaged = new List<string>();
        foreach (var (key, source) in english)
        {
            var translated = Read(set, key);
            if (translated is null)
            {
                lacking.Add(key);
            }
            else if (!Placeholders.Agree(source, translated))
            {
                damaged.Add(key);
            }
            else
            {
                texts[key] = translated;
            }
        }

        if (lacking.Count + damaged.Count > 0)
        {
            log.LogWarning(
                "The {Language} catalogue lacks {Lacking} and has {Damaged} damaged of {Total} texts ({Keys}); those show in English",
                language.NativeName,
                lacking.Count,
                damaged.Count,
                english.Count,
                string.Join(", ", lacking.Concat(damaged).Take(12)));
        }

        return new Catalogue(language, texts);
    }

    // A value that is not text counts as missing; a set that breaks while read, as damaged throughout.
    private static string? Read(ResourceSet set, string key)
    {
        try
        {
            return set.GetObject(key) as string;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static IReadOnlyDictionary<string, string> Neutral(ResourceManager resources)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var set = resources.GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: false)
            ?? throw new MissingManifestResourceException("the game's English texts are missing");
        foreach (DictionaryEntry entry in set)
        {
            if (entry is { Key: string key, Value: string text })
            {
                texts[key] = text;
            }
        }

        return texts;
    }
}
