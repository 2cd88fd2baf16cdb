/*
 * Compares the option and command names that Program.Commands builds with the text of the manual
 * page, in both directions. Hidden commands and options are left out of the names, so the page may
 * not name a hidden option either. The page is read from the source tree, which RepositoryRoot
 * finds from the folder the tests run in.
 */
using System.CommandLine;
using System.Text.RegularExpressions;

namespace Twofold.Window.Tests.Desktop;

/// <summary>The packaged manual page and the command line say the same: no option missing, none that is not there.</summary>
public sealed partial class ManualPageTests
{
    private static readonly RootCommand Commands = Program.Commands();

    [Fact]
    public void Every_option_and_command_the_game_takes_is_in_the_manual_and_the_manual_names_no_other()
    {
        var manual = File.ReadAllText(Path.Join(RepositoryRoot(), "packaging", "linux", "twofold.6"));
        var visible = Commands.Subcommands.Where(c => !c.Hidden).ToList();
        var taken = Commands.Options.Concat(visible.SelectMany(c => c.Options))
            .Where(o => !o.Hidden)
            .Select(o => o.Name)
            .Concat(visible.Select(c => c.Name))
            .ToHashSet();

        // roff writes a hyphen in a name as \-.
        var missing = taken.Where(name => !manual.Contains(name.Replace("-", "\\-", StringComparison.Ordinal), StringComparison.Ordinal));
        Assert.Empty(missing);
        // The way back covers long options only; a command name in the page is plain text that the
        // pattern cannot pick out.
        var named = LongOption().Matches(manual).Select(m => m.Value.Replace("\\-", "-", StringComparison.Ordinal)).ToHashSet();
        Assert.Empty(named.Except(taken));
    }

    [Fact]
    public void The_build_step_that_writes_the_package_menu_files_stays_out_of_the_manual_and_help()
    {
        var step = Assert.Single(Commands.Subcommands, c => c.Name == "desktop-files");
        Assert.True(step.Hidden);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file. Parent is null
        // above the root, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Join(folder.FullName, "Twofold.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests run outside the repository");
    }

    /// <summary>
    /// Matches names as roff spells them, with each hyphen as \-, so a name of several words is
    /// taken whole.
    /// </summary>
    [GeneratedRegex(@"\\-\\-[a-z]+(\\-[a-z]+)*")]
    private static partial Regex LongOption();
}
