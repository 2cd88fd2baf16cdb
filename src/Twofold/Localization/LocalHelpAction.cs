using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Twofold.Localization;

/// <summary>
/// --help with the library's own headings in the player's language too: the library translates only
/// some of them, and only for some languages, so its help is written in English and its words
/// replaced with ours.
/// </summary>
internal sealed partial class LocalHelpAction(HelpAction inner) : SynchronousCommandLineAction
{
    // As the library's own: asking for help is never a mistake in the rest of the line.
    public override bool ClearsParseErrors => inner.ClearsParseErrors;

    public override int Invoke(ParseResult parseResult)
    {
        ArgumentNullException.ThrowIfNull(parseResult);
        var configuration = parseResult.InvocationConfiguration;
        var output = configuration.Output;
        var language = CultureInfo.CurrentUICulture;
        using var english = new StringWriter(CultureInfo.InvariantCulture);
        configuration.Output = english;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        int exit;
        try
        {
            exit = inner.Invoke(parseResult);
        }
        finally
        {
            CultureInfo.CurrentUICulture = language;
            configuration.Output = output;
        }

        output.Write(Translate(english.ToString()));
        return exit;
    }

    /// <summary>The library's English help with its headings and marks in the current language.</summary>
    internal static string Translate(string help)
    {
        ArgumentNullException.ThrowIfNull(help);
        var lines = help.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = lines[i].TrimEnd('\r') switch
            {
                "Description:" => CommandText.HelpDescription,
                "Usage:" => CommandText.HelpUsage,
                "Options:" => CommandText.HelpOptions,
                "Commands:" => CommandText.HelpCommands,
                "Arguments:" => CommandText.HelpArguments,
                _ => Required().Replace(lines[i], KeepColumn)
                    .Replace("[command]", "[" + CommandText.HelpCommandWord + "]", StringComparison.Ordinal)
                    .Replace("[options]", "[" + CommandText.HelpOptionsWord + "]", StringComparison.Ordinal)
                    .Replace("[default: ", "[" + CommandText.HelpDefault + ": ", StringComparison.Ordinal),
            } + (lines[i].EndsWith('\r') ? "\r" : "");
        }

        return string.Join('\n', lines);
    }

    // The mark sits in the first column: the spaces after it keep the descriptions in line.
    private static string KeepColumn(Match mark)
    {
        var word = "(" + CommandText.HelpRequired + ")";
        var spaces = mark.Groups[1].Length - (word.Length - "(REQUIRED)".Length);
        return word + new string(' ', Math.Max(2, spaces));
    }

    [GeneratedRegex(@"\(REQUIRED\)( +)")]
    private static partial Regex Required();
}
