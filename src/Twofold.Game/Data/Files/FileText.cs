using System.Globalization;
using System.Text;

namespace Twofold.Game.Data;

/// <summary>
/// Text that came from a file, made safe for a log line: quoted, cut short, and with every control
/// character written as an escape, so a planted key can neither start a line of its own nor reach a
/// terminal as a command.
/// </summary>
public static class FileText
{
    /// <summary>The text in double quotes, at most <paramref name="longest"/> characters of it, quotes and backslashes escaped too.</summary>
    public static string Quote(string? text, int longest = 48)
    {
        if (text is null)
        {
            return "null";
        }

        var piece = text.Length > longest ? text[..longest] : text;
        var quoted = new StringBuilder(piece.Length + 8).Append('"');
        Append(quoted, piece, quotes: true);
        return quoted.Append('"').Append(text.Length > longest ? "..." : "").ToString();
    }

    /// <summary>The text with its control characters written as escapes; everything else as it is.</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(IsControl))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        Append(escaped, text, quotes: false);
        return escaped.ToString();
    }

    private static void Append(StringBuilder into, string text, bool quotes)
    {
        foreach (var c in text)
        {
            _ = c switch
            {
                '\n' => into.Append("\\n"),
                '\r' => into.Append("\\r"),
                '\t' => into.Append("\\t"),
                '"' or '\\' when quotes => into.Append('\\').Append(c),
                _ when IsControl(c) => into.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)),
                _ => into.Append(c),
            };
        }
    }

    // Control characters, and the line and paragraph separators that some terminals break lines at.
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
