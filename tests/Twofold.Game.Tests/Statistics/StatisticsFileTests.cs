/*
 * Writes a statistics file into a temporary data folder, loads it through StatisticsStore and
 * checks the figures, the log lines and the files left behind. Most tests start from Whole, a
 * consistent set of figures, and spoil one field of its JSON, so that any correction can be traced
 * to that field. Load writes the text and returns the figures with the log. A spoiled file must
 * survive unchanged under the Aside name, while a good one must leave no second file.
 */
using System.Text.Json.Nodes;
using Twofold.Game.Data;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Statistics;

/// <summary>The statistics file: read once, figures out of range corrected with a line and the file kept aside, an unreadable one moved aside.</summary>
public sealed class StatisticsFileTests : IDisposable
{
    /// <summary>
    /// The name carries the time of the fixed clock that Load passes in, so it is known beforehand.
    /// </summary>
    private const string Aside = "STATISTICS.corrupt-20250314T092653Z.json";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// This property hides System.IO.File within the class, which is why the calls below spell out
    /// the namespace.
    /// </summary>
    private string File => Path.Join(temp.DataGame, "STATISTICS.json");

    /// <summary>Figures as the game writes them: twelve games, the last of them open.</summary>
    private static JsonObject Whole() => JsonNode.Parse(RecordJson.Serialize(new GameStatistics
    {
        gamesPlayed = 12,
        bestScore = 7280,
        totalScore = 41230,
        highestBlock = 11,
        longestCascade = 7,
        merges = 1834,
        secondsPlayed = 11523.5,
        lastScores = [2310, 4120, 980, 5560, 7280, 3050, 6120, 1890, 4410, 5230],
        bestScores = [7280, 6120, 5560, 5230, 4410, 4120, 3520, 3050, 2310, 1890],
        openGame = new OpenGame { score = 5230, swaps = 143 },
    }))!.AsObject();

    private (GameStatistics Figures, RecordingLog Log) Load(string text)
    {
        Directory.CreateDirectory(temp.DataGame);
        System.IO.File.WriteAllText(File, text);
        var log = new RecordingLog();
        var store = new StatisticsStore(new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025(), log.CreateLogger("data")));
        return (store.Figures, log);
    }

    /// <summary>
    /// Many limits come from the other figures in Whole. Games played cannot be fewer than the 10
    /// last scores, the best score not below 7280, the total not below the sum of the last scores,
    /// 40950, nor above 12 games of 7280, 87360. A cascade cannot exceed the 1834 merges, and an
    /// open game must match the last score, 5230. Too many last scores lose the oldest.
    /// </summary>
    [Theory]
    [InlineData("gamesPlayed", "-3", "10")]
    [InlineData("gamesPlayed", "4", "10")]
    [InlineData("bestScore", "100", "7280")]
    [InlineData("totalScore", "-1", "40950")]
    [InlineData("highestBlock", "99", "30")]
    [InlineData("highestBlock", "-1", "0")]
    [InlineData("longestCascade", "-2", "0")]
    [InlineData("merges", "-5", "0")]
    [InlineData("secondsPlayed", "-60", "0")]
    [InlineData("secondsPlayed", "4474e3000", "3155760000")]
    [InlineData("secondsPlayed", "1e400", "3155760000")]
    [InlineData("secondsPlayed", "-1e400", "0")]
    [InlineData("secondsPlayed", "8e28", "3155760000")]
    [InlineData("totalScore", "9223372036854775000", "87360")]
    [InlineData("longestCascade", "5000", "1834")]
    [InlineData("lastScores", "[1,2,3,4,5,6,7,8,9,10,11,12]", "[3,4,5,6,7,8,9,10,11,12]")]
    [InlineData("lastScores", "[2310,-4,980]", "[2310,0,980]")]
    [InlineData("lastScores", "null", "[]")]
    [InlineData("bestScores", "[1890,7280,5230]", "[7280,5230,1890]")]
    [InlineData("openGame", """{"score":999,"swaps":143}""", "null")]
    [InlineData("openGame", """{"score":5230,"swaps":-1}""", "null")]
    public void A_figure_out_of_its_range_is_corrected_with_a_line_and_the_file_kept_aside(string field, string stored, string kept)
    {
        var file = Whole();
        // Parsing "null" gives a null node, which is stored as a JSON null; the comparison below
        // turns null on either side back into that word.
        file[field] = JsonNode.Parse(stored);
        var text = file.ToJsonString();

        var (figures, log) = Load(text);

        var loaded = JsonNode.Parse(RecordJson.Serialize(figures))!.AsObject();
        Assert.Equal(JsonNode.Parse(kept)?.ToJsonString() ?? "null", loaded[field]?.ToJsonString() ?? "null");
        Assert.Contains(log.Lines, l => l.StartsWith("Save file: ", StringComparison.Ordinal) && l.Contains(field, StringComparison.Ordinal));
        // The copy must hold the text as it was before correction, character for character.
        Assert.Equal(text, System.IO.File.ReadAllText(Path.Join(temp.DataGame, Aside)));
    }

    [Fact]
    public void Figures_the_game_wrote_are_kept_as_they_stand_and_nothing_goes_aside()
    {
        var text = Whole().ToJsonString();

        var (figures, log) = Load(text);

        // Equal text after a load and a new serialisation shows that no field was changed, not
        // just those with a check of their own.
        Assert.Equal(text, RecordJson.Serialize(figures));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Save file: ", StringComparison.Ordinal));
        Assert.Equal(["STATISTICS.json"], Directory.GetFiles(temp.DataGame).Select(Path.GetFileName));
    }

    /// <summary>
    /// Text cut short, no text at all and valid JSON that is not an object are all treated alike.
    /// </summary>
    [Theory]
    [InlineData("{\"gamesPlayed\":12,")]
    [InlineData("")]
    [InlineData("[12]")]
    [InlineData("[]")]
    public void An_unreadable_file_is_moved_aside_and_the_figures_start_again(string text)
    {
        var (figures, log) = Load(text);

        Assert.Equal(0, figures.gamesPlayed);
        Assert.Equal(text, System.IO.File.ReadAllText(Path.Join(temp.DataGame, Aside)));
        Assert.Contains(log.Lines, l => l.Contains("moved aside", StringComparison.Ordinal));
        // The store also writes a new file of default figures in place of the one it moved.
        Assert.Equal(RecordJson.Serialize(new GameStatistics()), System.IO.File.ReadAllText(File));
    }

    /// <summary>
    /// The wrong kind costs only its own field, but the ranges still apply afterwards: games played
    /// ends at 10, the number of last scores, rather than 0. One bad entry empties the whole list
    /// of last scores.
    /// </summary>
    [Theory]
    [InlineData("gamesPlayed", "\"twelve\"", "10")]
    [InlineData("secondsPlayed", "true", "0")]
    [InlineData("lastScores", "[2310,\"x\"]", "[]")]
    public void A_figure_of_the_wrong_kind_starts_again_and_every_other_figure_is_kept(string field, string stored, string kept)
    {
        var file = Whole();
        file[field] = JsonNode.Parse(stored);
        var text = file.ToJsonString();

        var (figures, log) = Load(text);

        var loaded = JsonNode.Parse(RecordJson.Serialize(figures))!.AsObject();
        Assert.Equal(JsonNode.Parse(kept)!.ToJsonString(), loaded[field]!.ToJsonString());
        // These two stand for the untouched fields; a loader that gave up on the whole file would
        // have reset them to zero.
        Assert.Equal(7280, figures.bestScore);
        Assert.Equal(1834, figures.merges);
        Assert.Contains(log.Lines, l => l.StartsWith("Save file: ", StringComparison.Ordinal) && l.Contains(field, StringComparison.Ordinal));
        Assert.Equal(text, System.IO.File.ReadAllText(Path.Join(temp.DataGame, Aside)));
    }
}
