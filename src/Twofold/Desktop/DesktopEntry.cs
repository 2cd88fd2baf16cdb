using System.Text;

namespace Twofold.Desktop;

/// <summary>
/// The text of the game's menu entry, in the freedesktop.org desktop entry format. The command that
/// starts the game is written so that a desktop runs exactly those paths whatever they contain: every
/// argument quoted, with the characters that quoting and the file's own escaping treat specially
/// escaped, and no shell in between. A plain name or path (a package's "twofold") stays bare, as the
/// desktop's own tools expect to read it.
/// </summary>
internal static class DesktopEntry
{
    public const string IconName = "twofold";

    /// <param name="command">The program and its arguments, absolute paths.</param>
    /// <exception cref="ArgumentException">A part holds a control character, which an entry cannot carry.</exception>
    public static string Text(IReadOnlyList<string> command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (command.Count == 0)
        {
            throw new ArgumentException("a command needs a program", nameof(command));
        }

        var exec = string.Join(' ', command.Select(Quoted));
        return string.Join('\n',
        [
            "[Desktop Entry]",
            "Type=Application",
            "Version=1.4",
            "Name=Twofold",
            "GenericName=Puzzle game",
            "Comment=Swap neighbouring blocks, merge equal ones, reach the target",
            "Icon=" + IconName,
            "TryExec=" + Escaped(command[0]),
            "Exec=" + Escaped(exec),
            "Terminal=false",
            "Categories=Game;LogicGame;",
            "Keywords=puzzle;merge;numbers;blocks;",
            "StartupWMClass=Twofold",
            string.Empty,
        ]);
    }

    /// <summary>One argument of Exec: bare when plain, else in double quotes, its quote, backquote, dollar and backslash escaped, and % doubled as a field code would be.</summary>
    private static string Quoted(string argument)
    {
        Refuse(argument);
        if (argument.Length > 0 && argument.All(IsPlain))
        {
            return argument;
        }

        var text = new StringBuilder(argument.Length + 2).Append('"');
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                text.Append('\\');
            }

            text.Append(c == '%' ? "%%" : c.ToString());
        }

        return text.Append('"').ToString();
    }

    /// <summary>A string value: its backslashes escaped (before the quoting above is read back).</summary>
    private static string Escaped(string value)
    {
        Refuse(value);
        return value.Replace("\\", "\\\\", StringComparison.Ordinal);
    }

    private static bool IsPlain(char c) => char.IsAsciiLetterOrDigit(c) || c is '/' or '.' or '_' or '-' or '+';

    private static void Refuse(string value)
    {
        if (value.Any(char.IsControl))
        {
            throw new ArgumentException($"a path with a control character cannot go into a menu entry: {value.ReplaceLineEndings(" ")}");
        }
    }
}
