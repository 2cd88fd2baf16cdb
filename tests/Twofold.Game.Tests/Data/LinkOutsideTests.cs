/*
 * Plants symbolic links in a data folder that lead to a second temporary folder, runs the game or
 * its logging there, and checks that nothing outside has changed. One test plants a configuration
 * key with control characters instead and reads the log. Links go in before the game or logger
 * starts, and files are read back after the using block has closed it. xUnit makes a new instance
 * for each case, so the two folder fields are fresh each time.
 */
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Data;

/// <summary>Links planted in the data folder: no write of the game leaves the folder through one, and file text reaches the log escaped.</summary>
public sealed class LinkOutsideTests : IDisposable
{
    private const string Theirs = """{"theirs":1}""";
    private readonly TempFolder data = new();
    private readonly TempFolder outside = new();

    public void Dispose()
    {
        data.Dispose();
        outside.Dispose();
    }

    private string Victim => Path.Join(outside.Path, "settings.conf");

    [Theory]
    [InlineData("DataGame/BOARD_SAVED.json", true)]
    [InlineData("DataGame/STATISTICS.json", false)]
    [InlineData("prefs.json", false)]
    [InlineData("Analytics/events.jsonl", false)]
    public void A_file_that_links_out_of_the_folder_is_never_written_through(string file, bool isTheSave)
    {
        File.WriteAllText(Victim, Theirs);
        var link = Path.Join(data.Path, file);
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, Victim);

        // The save row passes no setup, so GameDriver.Start writes no record: its own
        // File.WriteAllText would follow the link and change the victim before the game ran. The
        // other rows start from a record with a score of 10.
        using (var game = GameDriver.Start(folder: data.Path, setup: isTheSave ? null : r => r.score = 10))
        {
            game.Host.NotifyFocus(false);
            game.RunFor(0.1);
            game.Board.GameOver();
            game.Quit();
            if (isTheSave)
            {
                Assert.Equal("BOARD_SAVED.json is a link that leads out of the data folder.", GamePlatform.Of(game.Host).Saves.Problem?.ToString());
            }
        }

        Assert.Equal(Theirs, File.ReadAllText(Victim));
        // The listing also catches a temporary or backup file left beside the link's target, which
        // the text comparison would miss.
        Assert.Equal([Victim], Directory.GetFiles(outside.Path));
    }

    [Fact]
    public void A_save_folder_that_links_out_is_not_written_through_either()
    {
        var elsewhere = Path.Join(outside.Path, "games");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateSymbolicLink(Path.Join(data.Path, DataFolder.FolderName), elsewhere);

        // No rows or setup here either, or Start would write its record through the linked
        // DataGame.
        using (var game = GameDriver.Start(folder: data.Path))
        {
            game.Quit();
            Assert.Equal("DataGame is a link that leads out of the data folder.", GamePlatform.Of(game.Host).Saves.Problem?.ToString());
        }

        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }

    [Fact]
    public void A_data_folder_that_is_itself_a_link_is_still_the_data_folder()
    {
        var real = Path.Join(outside.Path, "Twofold");
        Directory.CreateDirectory(real);
        var linked = Path.Join(data.Path, "Twofold");
        Directory.CreateSymbolicLink(linked, real);

        using (var game = GameDriver.Start(folder: linked, setup: r => r.highScore = 70))
        {
            game.Quit();
            Assert.Null(GamePlatform.Of(game.Host).Saves.Problem);
        }

        // Read by the real path, so the record must have landed behind the link.
        var saved = File.ReadAllText(Path.Join(real, "DataGame", "BOARD_SAVED.json"));
        Assert.True(saved.Contains("\"highScore\":70", StringComparison.Ordinal), saved);
    }

    [Theory]
    [InlineData("twofold.log")]
    [InlineData("twofold_001.log")]
    public void A_log_file_that_links_out_means_no_log_file(string name)
    {
        File.WriteAllText(Victim, Theirs);
        Directory.CreateDirectory(Path.Join(data.Path, "Logs"));
        File.CreateSymbolicLink(Path.Join(data.Path, "Logs", name), Victim);

        using (var logging = GameLogging.Create(data.Path, Serilog.Events.LogEventLevel.Fatal))
        {
            logging.CreateLogger("test").LogWarning("a line");
        }

        Assert.Equal(Theirs, File.ReadAllText(Victim));
    }

    [Fact]
    public void Keys_from_a_remote_configuration_file_are_logged_quoted_with_their_control_characters_escaped()
    {
        // Serialize escapes the line feed and the escape character, so the file is valid JSON
        // while the parsed key holds the raw characters.
        var planted = "x\n$(touch " + Path.Join(outside.Path, "ran") + ")\u001b[2J";
        File.WriteAllText(Path.Join(data.Path, GamePlatform.RemoteConfigFile), "{" + System.Text.Json.JsonSerializer.Serialize(planted) + ":{}}");

        using (var logging = GameLogging.Create(data.Path, Serilog.Events.LogEventLevel.Fatal))
        {
            var config = new LocalRemoteConfig(Path.Join(data.Path, GamePlatform.RemoteConfigFile), logging.CreateLogger("config"));
            config.SetDefaults(new Dictionary<string, object> { ["config_gameplay_starBooster"] = 20 });
        }

        var lines = File.ReadAllLines(Path.Join(data.Path, "Logs", "twofold.log"));
        // A raw line feed would cut the entry after the x and leave "touch" on a line without the
        // quoted start that the next check looks for.
        var line = Assert.Single(lines, l => l.Contains("touch", StringComparison.Ordinal));
        Assert.Contains("\"x\\n$(touch ", line, StringComparison.Ordinal);
        Assert.Contains(")\\u001b[2J\"", line, StringComparison.Ordinal);
        // ReadAllLines has taken off the line ends, so a control character found here, even a tab,
        // stands inside a line.
        Assert.DoesNotContain(lines, l => l.Any(char.IsControl));
    }
}
