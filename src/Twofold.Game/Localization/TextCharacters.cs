using System.Text;
using Microsoft.Extensions.Logging.Abstractions;

namespace Twofold.Game.Localization;

/// <summary>
/// Every character the game's texts can put on screen in any of its languages: the catalogues, the
/// languages' own names, and what their numbers are written with. The font's atlas holds these and
/// no more, so a new letter in a translation reaches the atlas without anyone listing it.
/// </summary>
public static class TextCharacters
{
    public static IReadOnlySet<int> All()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++)
        {
            set.Add(c);
        }

        foreach (var language in GameLanguages.All)
        {
            Add(set, language.NativeName);
            var catalogue = Catalogue.Load(language, NullLogger.Instance);
            foreach (var key in catalogue.Keys)
            {
                Add(set, catalogue[key]);
            }

            var numbers = language.Culture.NumberFormat;
            Add(set, numbers.NumberGroupSeparator);
            Add(set, numbers.NumberDecimalSeparator);
            Add(set, numbers.NegativeSign);
        }

        // Line breaks lay lines out; they are never drawn.
        set.Remove('\n');
        set.Remove('\r');
        return set;
    }

    private static void Add(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }
}
