using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Twofold.Game.Platform.Ads;
using Twofold.Localization;

namespace Twofold;

/// <summary>
/// What each option takes, checked as the command line is read: a value that is not one ("abc",
/// "1e3", a number past the largest int, an advert mode that does not exist) is a parse error of
/// one line, never an exception.
/// </summary>
internal static class OptionParsers
{
    /// <summary>The exit code of a command line that asks for something that is not there.</summary>
    public const int UsageExit = 2;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void WholeNumber(Option<int> option, int min, int max = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(option);
        option.CustomParser = result => Number(result, option.Name, min, max) ?? default;
    }

    /// <summary>An optional whole number of the int's whole range.</summary>
    public static void AnyWholeNumber(Option<int?> option)
    {
        ArgumentNullException.ThrowIfNull(option);
        option.CustomParser = result => Number(result, option.Name, int.MinValue, int.MaxValue);
    }

    /// <summary>One of the advert modes, by name only: a number is no mode.</summary>
    public static void AdsModeName(Option<AdsMode> option)
    {
        ArgumentNullException.ThrowIfNull(option);
        option.CustomParser = result =>
        {
            var token = Token(result);
            foreach (var mode in Enum.GetValues<AdsMode>())
            {
                if (string.Equals(token, mode.ToString(), StringComparison.OrdinalIgnoreCase))
                {
                    return mode;
                }
            }

            result.AddError(CommandText.FormatTakesAdsMode(option.Name, token));
            return AdsMode.House;
        };
    }

    /// <summary>An optional UTC date written yyyy-MM-dd.</summary>
    public static void Date(Option<DateOnly?> option)
    {
        ArgumentNullException.ThrowIfNull(option);
        option.CustomParser = result =>
        {
            var token = Token(result);
            if (Twofold.Rules.Replays.DailySeed.TryParseDate(token, out var date))
            {
                return date;
            }

            result.AddError(CommandText.FormatTakesDate(option.Name, token));
            return null;
        };
    }

    /// <summary>Says what was wrong with the command line in one line on <paramref name="error"/>; null when nothing was.</summary>
    public static int? Refuse(ParseResult parsed, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        ArgumentNullException.ThrowIfNull(error);
        if (parsed.Errors.Count == 0)
        {
            return null;
        }

        error.WriteLine("twofold: " + parsed.Errors[0].Message.ReplaceLineEndings(" "));
        return UsageExit;
    }

    private static int? Number(ArgumentResult result, string name, int min, int max)
    {
        var token = Token(result);
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }

        result.AddError(CommandText.FormatTakesWholeNumber(name, min, max, token));
        return null;
    }

    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
}
