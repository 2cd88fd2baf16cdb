using System.Globalization;

namespace Twofold.Game.Scenes;

/// <summary>Small counts as a sentence says them ("five moves"); larger ones in figures.</summary>
internal static class NumberWords
{
    private static readonly string[] Words = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];

    public static string Of(int count) => count >= 0 && count < Words.Length ? Words[count] : count.ToString(CultureInfo.InvariantCulture);
}
