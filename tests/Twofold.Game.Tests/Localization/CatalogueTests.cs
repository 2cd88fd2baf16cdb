/*
 * Checks how the catalogue of a language is loaded and what happens when its texts are missing or
 * damaged. The first test loads the shipped languages, while the others use StubResources with a
 * small English source, so that single faults can be planted. In both cases a RecordingLog catches
 * what loading reports, because falling back to English must leave exactly one line behind.
 */
using System.Collections;
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Game.Localization;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Localization;

public sealed class CatalogueTests
{
    private static readonly GameLanguage German = GameLanguages.Match("de")!;

    /// <summary>
    /// Three entries with no, one and two places. Their number returns in the log line as "of 3".
    /// </summary>
    private static readonly Hashtable English = new()
    {
        ["Title"] = "Settings",
        ["Loss"] = "Its score of {0} will not count.",
        ["Time"] = "{0} h {1} min",
    };

    [Fact]
    public void Every_shipped_language_has_every_text_with_the_places_of_the_English_one()
    {
        foreach (var language in GameLanguages.All)
        {
            // A fresh log per language, so that a failure names the language it belongs to.
            var log = new RecordingLog();
            var catalogue = Catalogue.Load(language, log.CreateLogger("test"));
            Assert.True(log.Lines.Count == 0, $"{language.NativeName}: {string.Join("; ", log.Lines)}");
            Assert.All(catalogue.Keys, k => Assert.False(string.IsNullOrWhiteSpace(catalogue[k]), $"{language.Code}: {k} is empty"));
        }

        // Not a copy of English either: words alike in both (names, keys, HAMMER) may be, sentences not.
        var german = Catalogue.Load(German, NullLogger.Instance);
        var alike = Catalogue.English.Keys.Where(k => german[k] == Catalogue.English[k]).ToList();
        // Allows one word without spaces, with or without " {0}" after it. "HAMMER" passes, but
        // two plain words left in English fail.
        Assert.All(alike, k => Assert.Matches(@"^\S+( \{0\})?$", german[k]));
    }

    [Fact]
    public void A_translation_that_lacks_texts_or_has_them_damaged_shows_those_in_English_and_says_so_once()
    {
        // Title is sound, Loss has {1} where English has {0}, and Time is a number and not a text.
        // The last two must fall back to English.
        var resources = new StubResources(English).With("de", new Hashtable
        {
            ["Title"] = "Einstellungen",
            ["Loss"] = "Seine {1} Punkte zählen nicht.",
            ["Time"] = 42,
        });
        var log = new RecordingLog();

        var catalogue = Catalogue.Load(German, resources, log.CreateLogger("test"));

        Assert.Equal("Einstellungen", catalogue["Title"]);
        // The sentence is English but the number was formatted by the German culture before it
        // went in, hence 1.234 with a point.
        Assert.Equal("Its score of 1.234 will not count.", catalogue.Format("Loss", 1234.ToString("N0", German.Culture)));
        Assert.Equal("3 h 05 min", catalogue.Format("Time", 3, "05"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("Deutsch", line, StringComparison.Ordinal);
        Assert.Contains("lacks 1 and has 1 damaged of 3", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The source has the single place {0}. A format such as :N0 and a repeated {0} still agree,
    /// and doubled braces are plain text; a missing place, a name instead of a number or an open
    /// brace do not.
    /// </summary>
    [Theory]
    [InlineData("{0} Punkte {", false)]
    [InlineData("{0:N0} Punkte", true)]
    [InlineData("{{0}} Punkte {0}", true)]
    [InlineData("Punkte", false)]
    [InlineData("{0} {0} Punkte", true)]
    [InlineData("{x} Punkte", false)]
    public void A_translation_agrees_with_its_source_when_its_places_are_the_same_and_well_formed(string translated, bool agrees) =>
        Assert.Equal(agrees, Placeholders.Agree("{0} points", translated));

    [Fact]
    public void A_missing_or_unreadable_catalogue_is_English_throughout_with_one_line_and_never_a_name()
    {
        var missing = new RecordingLog();
        var broken = new RecordingLog();
        // German has no entry here, which makes it the missing one, while loading Russian throws
        // the given exception.
        var resources = new StubResources(English).Broken("ru", new BadImageFormatException("the satellite assembly is damaged"));

        var none = Catalogue.Load(German, resources, missing.CreateLogger("test"));
        var unreadable = Catalogue.Load(GameLanguages.Match("ru")!, resources, broken.CreateLogger("test"));

        foreach (var catalogue in new[] { none, unreadable })
        {
            Assert.Equal("Settings", catalogue["Title"]);
            // An unknown name gives an empty text, so that the name itself is not shown to a
            // player.
            Assert.Equal("", catalogue["Nothing of that name"]);
        }

        Assert.Contains("There is no Deutsch catalogue", Assert.Single(missing.Lines), StringComparison.Ordinal);
        Assert.Contains("damaged", Assert.Single(broken.Lines), StringComparison.Ordinal);
    }
}
