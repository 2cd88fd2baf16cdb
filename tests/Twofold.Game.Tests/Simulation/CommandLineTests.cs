/*
 * Checks the command line at three depths. Most tests parse a line in this process and pass the
 * result to the refusal check or to the help output, without playing a game. One calls the
 * simulation directly to show that a huge game count costs nothing up front, and one starts the
 * real executable to see that its exit code, its output and the untouched data folder agree with
 * the rest.
 */
using System.CommandLine;
using System.Globalization;
using Twofold.Game.Tests.Data;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Simulation;

/// <summary>What the command line takes: a value that is not one is refused in one line with code 2, never an exception.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The range is part of the check, not only the form: 0 is a whole number but below 1, and
    /// 2147483648 is one past int.MaxValue. 1e3 is refused although it equals 1000, as only plain
    /// digits are taken.
    /// </summary>
    [Theory]
    [InlineData("simulate --games abc", "--games takes a whole number from 1 to 2147483647, not 'abc'")]
    [InlineData("simulate --games 1e3", "--games takes a whole number from 1 to 2147483647, not '1e3'")]
    [InlineData("simulate --games 2147483648", "--games takes a whole number from 1 to 2147483647, not '2147483648'")]
    [InlineData("simulate --games 0", "--games takes a whole number from 1 to 2147483647, not '0'")]
    [InlineData("simulate --games 5 --jobs -1", "--jobs takes a whole number from 1 to 2147483647, not '-1'")]
    [InlineData("simulate --games 5 --jobs 1e3", "--jobs takes a whole number from 1 to 2147483647, not '1e3'")]
    [InlineData("--frames abc", "--frames takes a whole number from 1 to 2147483647, not 'abc'")]
    [InlineData("--frames 2147483648", "--frames takes a whole number from 1 to 2147483647, not '2147483648'")]
    [InlineData("--seed 1.5", "--seed takes a whole number from -2147483648 to 2147483647, not '1.5'")]
    [InlineData("--ads 99", "--ads takes house, instant or none, not '99'")]
    [InlineData("--ads Free", "--ads takes house, instant or none, not 'Free'")]
    public void A_value_an_option_does_not_take_is_one_line_and_code_2(string line, string told)
    {
        using var error = new StringWriter();

        // Refuse gets the parse result and gives back an exit code; no command is invoked.
        // Splitting at spaces means that no value in the cases may contain one.
        var exit = OptionParsers.Refuse(Program.Commands().Parse(line.Split(' ')), error);

        Assert.Equal(2, exit);
        Assert.Equal("twofold: " + told + "\n", error.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Covers the edges that must pass: a negative seed, the largest int for both seed and games,
    /// and an ads name in capitals.
    /// </summary>
    [Theory]
    [InlineData("simulate --games 3 --seed -7 --ads instant --jobs 2")]
    [InlineData("--frames 5 --ads NONE --seed 2147483647")]
    [InlineData("simulate --games 2147483647")]
    public void Values_the_options_take_pass(string line)
    {
        using var error = new StringWriter();

        // Null, not 0, is the sign that nothing was refused and the command may go on.
        Assert.Null(OptionParsers.Refuse(Program.Commands().Parse(line.Split(' ')), error));
        Assert.Empty(error.ToString());
    }

    [Theory]
    [InlineData("de", "simulate --help", new[] { "Beschreibung:", " simulate [Optionen]", "  --games <N> (ERFORDERLICH)  ", "[Vorgabe: 15]" })]
    [InlineData("ru", "verify --help", new[] { "Описание:", "Использование:", "Аргументы:", "  <FILE>  " })]
    [InlineData("tr", "--help", new[] { "Açıklama:", " [komut] [seçenekler]", "Komutlar:", "[varsayılan: 30]" })]
    [InlineData("en", "simulate --help", new[] { "Description:", " simulate [options]", "  --games <N> (REQUIRED)      " })]
    public void Help_is_in_the_player_s_language_headings_and_marks_too(string language, string line, string[] shown)
    {
        var before = CultureInfo.CurrentUICulture;
        // Set before Commands is called, so that the descriptions and headings are built and
        // printed under the chosen language.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(language);
        try
        {
            using var output = new StringWriter();
            var exit = Program.Commands().Parse(line.Split(' ')).Invoke(new InvocationConfiguration { Output = output });

            var help = output.ToString();
            Assert.Equal(0, exit);
            Assert.All(shown, text => Assert.Contains(text, help, StringComparison.Ordinal));
            if (language != "en")
            {
                // A heading left in English would slip past the list of expected texts, so the
                // English ones are also ruled out.
                Assert.DoesNotMatch(@"Description:|Usage:|Options:|Commands:|Arguments:|\[default: |REQUIRED|\[options\]", help);
            }
        }
        finally
        {
            // The culture belongs to the thread, which later tests may share, so it is put back
            // even when an assertion fails.
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void A_run_of_two_billion_games_holds_no_room_per_game()
    {
        using var folder = new TempFolder();
        using var stop = new CancellationTokenSource();
        // The callback cancels as soon as one game is done, which keeps the test short. Even 8
        // bytes kept per game would come to 16 GB for this count.
        var options = new SimulationOptions { Games = 2_000_000_000, Seed = 5, DataFolder = folder.Path, Stop = stop.Token, GameFinished = _ => stop.Cancel() };

        // The first game done, the run is stopped: what it had kept for two billion games would show by now.
        Assert.ThrowsAny<OperationCanceledException>(() => SeparateGames.Run(options, jobs: 2));
        // Being stopped must not leave the games' working files in the data folder.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    [Trait("Category", "RealProcess")]
    public void The_command_line_refuses_a_bad_value_before_anything_runs()
    {
        using var home = new TempFolder();
        // XDG_DATA_HOME points to an empty folder, so a data folder created before the refusal
        // would show up there.
        using var run = SimulateProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home.Path }, "--games", "abc");

        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), "simulate did not end");
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("twofold: --games takes a whole number from 1 to 2147483647, not 'abc'", run.Output.Trim());
        Assert.Empty(Directory.GetFileSystemEntries(home.Path));
    }
}
