using System.Globalization;

namespace Twofold.Game.Scenes;

/// <summary>
/// A small count for a sentence: "{0:words}" writes it as English says it ("five moves"), larger ones
/// in figures; a plain "{0}" writes figures in any language (one in which the count's word would need
/// a case or a gender of its own writes those).
/// </summary>
internal readonly record struct NumberWords(int Count) : IFormattable
{
    private static readonly string[] Words = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];

    public static string Of(int count) => count >= 0 && count < Words.Length ? Words[count] : count.ToString(CultureInfo.InvariantCulture);

    public string ToString(string? format, IFormatProvider? formatProvider) =>
        format == "words" ? Of(Count) : Count.ToString(formatProvider);

    public override string ToString() => Count.ToString(CultureInfo.InvariantCulture);
}
