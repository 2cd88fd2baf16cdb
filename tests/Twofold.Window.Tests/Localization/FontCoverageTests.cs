/*
 * Compares the characters the catalogues use with two sets of code points, those the font maps and
 * those chosen for the atlas, and then measures grouped numbers with a real glyph set. Both tests
 * take the atlas characters from the same call, so they check one selection.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib.Text;
using Twofold.Game.Localization;

namespace Twofold.Window.Tests.Localization;

/// <summary>The bundled font writes every letter of every shipped language, and the atlas holds each one and no more.</summary>
public sealed class FontCoverageTests
{
    private static readonly byte[] Font = FontFile.Read();

    [Fact]
    public void Every_character_of_every_catalogue_is_in_the_font_and_in_the_atlas()
    {
        var mapped = FontCmap.Read(Font);
        // Checks the reader itself first: a set that held everything would let the search below
        // pass without proof.
        Assert.Contains('\u0416', mapped);
        Assert.DoesNotContain('\u4e00', mapped);
        var atlas = FontFile.Codepoints(TextCharacters.All()).ToHashSet();
        var missing = new List<string>();
        foreach (var language in GameLanguages.All)
        {
            var catalogue = Catalogue.Load(language, NullLogger.Instance);
            // The language's own name and a grouped number are shown too, and may need characters
            // no catalogue text has.
            var texts = catalogue.Keys.Select(k => catalogue[k])
                .Append(language.NativeName)
                .Append(catalogue.Count(1_234_567));
            // Runes, not chars, so that a surrogate pair is looked up as one code point.
            foreach (var rune in texts.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value != '\n').Distinct())
            {
                if (!mapped.Contains(rune.Value) || !atlas.Contains(rune.Value))
                {
                    // A character absent from both sets is reported as not in the font.
                    missing.Add($"{language.Code} U+{rune.Value:X4} '{rune}' {(mapped.Contains(rune.Value) ? "not in the atlas" : "not in the font")}");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));

        // Only what the texts use: whole alphabets would swell the atlas for letters nobody reads.
        Assert.InRange(atlas.Count, 150, 260);
    }

    [Fact]
    public void A_number_grouped_with_a_no_break_space_is_written_with_a_gap()
    {
        using var glyphs = new GlyphSet(Font, 112, FontFile.Codepoints(TextCharacters.All()));
        var digits = glyphs.Measure("1234");
        // A separator without width would measure the same as the bare digits.
        Assert.All(new[] { "1\u00a0234", "1\u202f234" }, grouped => Assert.True(glyphs.Measure(grouped) > digits + 5, $"'{grouped}' has no gap"));
        Assert.True(glyphs.Measure("1\u202f234") < glyphs.Measure("1\u00a0234"));
    }
}
