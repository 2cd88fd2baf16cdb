/*
 * Checks the text of the desktop entry, the choice of data folder and launch command, and the
 * files an install writes. The entry is tested by reading it back: Value picks a key's line,
 * Unescaped undoes the string escapes, and ExecArguments then undoes the quoting, so the result
 * must equal the command that went in. The install tests write into a temporary folder of their
 * own and look at what is on disk afterwards, after a success and after a failure.
 */
using System.Text;
using Twofold.Desktop;
using Twofold.Game.Art;

namespace Twofold.Window.Tests.Desktop;

/// <summary>The desktop menu entry and its icons: where they go, and a command that survives any path.</summary>
public sealed class DesktopInstallTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder, and Dispose
    /// removes it with all it holds.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("twofold-desktop-").FullName;

    /// <summary>
    /// Exec is a command line and carries two layers, quoting inside string escapes. TryExec is a
    /// single path, so only the string escapes are undone for it.
    /// </summary>
    [Theory]
    [InlineData("twofold")]
    [InlineData("/opt/twofold/Twofold")]
    [InlineData("/home/ann/My Games/Twofold")]
    [InlineData("/home/ann/it's \"100%\" $HOME `id` \\ok/Twofold")]
    [InlineData("/usr/share/dotnet/dotnet", "/home/ann/a;b&c|d>e/Twofold.dll")]
    public void The_entry_runs_exactly_the_given_paths_whatever_they_hold(params string[] command)
    {
        var entry = DesktopEntry.Text(command);

        Assert.Equal(command, ExecArguments(Value(entry, "Exec")));
        Assert.Equal(command[0], Unescaped(Value(entry, "TryExec")));
        Assert.Equal(DesktopEntry.IconName, Value(entry, "Icon"));
        Assert.StartsWith("[Desktop Entry]\n", entry, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only the string escapes are undone here, so the quotes themselves stay visible. A blank or a
    /// ~ is enough to call for them.
    /// </summary>
    [Theory]
    [InlineData("twofold", "twofold")]
    [InlineData("/usr/lib/twofold/Twofold", "/usr/lib/twofold/Twofold")]
    [InlineData("/home/ann/My Games/Twofold", "\"/home/ann/My Games/Twofold\"")]
    [InlineData("/home/ann/a~b/Twofold", "\"/home/ann/a~b/Twofold\"")]
    public void A_plain_command_stays_bare_as_the_desktop_tools_read_it_and_any_other_is_quoted(string command, string exec)
    {
        Assert.Equal(exec, Unescaped(Value(DesktopEntry.Text([command]), "Exec")));
    }

    /// <summary>
    /// Written as it is, the text after the break would start a line of its own and read as a
    /// second Exec key.
    /// </summary>
    [Fact]
    public void A_path_with_a_line_break_is_refused_rather_than_written_into_the_entry()
    {
        Assert.Throws<ArgumentException>(() => DesktopEntry.Text(["/tmp/a\nExec=/bin/evil"]));
    }

    /// <summary>
    /// A relative path counts as not set, for both variables. With no usable HOME either, the
    /// answer is null rather than a guess. The lookup is passed in, so the real environment plays
    /// no part.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/ann", "/x/data")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share")]
    [InlineData("", "/home/ann", "/home/ann/.local/share")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share")]
    [InlineData(null, "home/ann", null)]
    [InlineData(null, null, null)]
    public void The_data_folder_is_an_absolute_XDG_DATA_HOME_else_the_one_in_HOME(string? xdg, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DesktopInstall.DataHome(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Writing_puts_the_entry_in_applications_and_each_icon_in_the_hicolor_theme_as_the_game_face()
    {
        var written = DesktopInstall.Write(folder, ["/opt/twofold/Twofold"]);

        var entry = Path.Join(folder, "applications", "twofold.desktop");
        // The entry is the last path written, after the icons it refers to.
        Assert.Equal(entry, written[^1]);
        Assert.Contains("Exec=/opt/twofold/Twofold\n", File.ReadAllText(entry), StringComparison.Ordinal);
        var face = Palette.Face(11);
        foreach (var size in DesktopInstall.IconSizes)
        {
            var png = PngPicture.Read(Path.Join(folder, "icons", "hicolor", $"{size}x{size}", "apps", "twofold.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
            // The corner pixel lies outside the face's shape and must be fully transparent.
            Assert.Equal(0, png[0, 0].A);

            // Low on the face, below the number and beside the marks: the face's own colour, opaque.
            var (r, g, b, a) = png[size / 4, size * 2 / 3];
            Assert.Equal(255, a);
            // The palette's channels run from 0 to 1 and the picture's from 0 to 255. The three
            // differences together must stay below 90, which leaves room for shading.
            Assert.True(Math.Abs(r - (face.R * 255)) + Math.Abs(g - (face.G * 255)) + Math.Abs(b - (face.B * 255)) < 90, $"{size} px: ({r},{g},{b}) is not the face's colour");
        }

        Assert.Empty(Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The icons are written before the entry, so the failure comes when there is already something
    /// to undo.
    /// </summary>
    [Fact]
    public void An_install_that_fails_on_the_way_leaves_nothing_new_and_an_earlier_one_as_it_was()
    {
        // An earlier install's 48 px icon, and no folder for the entry: a file stands in its place.
        var earlier = Path.Join(folder, "icons", "hicolor", "48x48", "apps", "twofold.png");
        Directory.CreateDirectory(Path.GetDirectoryName(earlier)!);
        File.WriteAllText(earlier, "the icon of before");
        File.WriteAllText(Path.Join(folder, "applications"), "not a folder");

        Assert.ThrowsAny<IOException>(() => DesktopInstall.Write(folder, ["/opt/twofold/Twofold"]));

        Assert.Equal("the icon of before", File.ReadAllText(earlier));
        // GetFiles promises no order, hence the sort. Only the two files made above may remain.
        Assert.Equal(
            [Path.Join(folder, "applications"), earlier],
            Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        // The folders made for the other icon sizes must be gone too, not just their files.
        Assert.Equal(["48x48"], Directory.GetDirectories(Path.Join(folder, "icons", "hicolor")).Select(Path.GetFileName));
    }

    /// <summary>
    /// Run through the dotnet host, the process alone would not start the game, so the assembly
    /// follows as a second part. The game's own executable needs nothing after it.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/dotnet/dotnet", "/opt/twofold/Twofold.dll", 2)]
    [InlineData("/opt/twofold/Twofold", "/opt/twofold/Twofold.dll", 1)]
    public void The_entry_starts_the_game_as_this_run_was_started(string process, string assembly, int parts)
    {
        var command = DesktopInstall.LaunchCommand(process, assembly);

        Assert.Equal(process, command[0]);
        Assert.Equal(parts, command.Count);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Single fails on a missing key and on one given twice. The match is at the start of the line,
    /// so Exec does not find TryExec, and the value may itself hold an equals sign.
    /// </summary>
    private static string Value(string entry, string key) =>
        entry.Split('\n').Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    /// <summary>A string value read back: \s, \n, \t, \r and \\.</summary>
    private static string Unescaped(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept.
            if (value[i] != '\\' || i + 1 == value.Length)
            {
                text.Append(value[i]);
                continue;
            }

            // Stepping over the escaped character keeps it from being read again: two backslashes
            // and an s give a backslash and an s, not a blank. Any other character stands for
            // itself, which covers the doubled backslash.
            text.Append(value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c });
        }

        return text.ToString();
    }

    /// <summary>Exec read back as a desktop does: unescaped, split at blanks outside quotes, quotes' escapes and %% undone.</summary>
    private static List<string> ExecArguments(string value)
    {
        // The string escapes must go first, since they wrap the quoting: a quoted $ is \$ on the
        // command line and \\$ in the file.
        var exec = Unescaped(value);
        var arguments = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < exec.Length; i++)
        {
            var c = exec[i];
            // Tested before the quotes, because %% means one % inside them and outside.
            if (c == '%' && i + 1 < exec.Length && exec[i + 1] == '%')
            {
                current.Append('%');
                i++;
            }
            else if (quoted && c == '\\')
            {
                // A backslash that ends the text yields \0, which is no valid escape and fails the
                // check below.
                var next = i + 1 < exec.Length ? exec[++i] : '\0';
                Assert.True(next is '"' or '`' or '$' or '\\', $"\\{next} is no escape in a quoted argument: {exec}");
                current.Append(next);
            }
            else if (quoted && c is '`' or '$')
            {
                Assert.Fail($"{c} unescaped in a quoted argument: {exec}");
            }
            else if (c == '"')
            {
                // The quote only switches the state and is not part of the argument.
                quoted = !quoted;
            }
            else if (c == ' ' && !quoted)
            {
                arguments.Add(current.ToString());
                current.Clear();
            }
            else
            {
                current.Append(c);
            }
        }

        // No blank follows the last argument, so it is added here.
        arguments.Add(current.ToString());
        return arguments;
    }
}
