/*
 * Runs whole simulated games and checks their summaries, saves, event log and JSON form, then
 * tests the bot's choice of move on boards laid out by hand. The game tests call Simulator.Run on
 * a temporary folder and read what it returned or left on disk. The picker tests start a
 * GameDriver with given rows and hand its board to a MovePicker with a fixed random seed, so their
 * picks repeat from run to run.
 */
using System.Text.Json;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Simulation;

public sealed class SimulatorTests
{
    /// <summary>
    /// Each call gets a new folder, so no save from an earlier run can change the games of the
    /// next.
    /// </summary>
    private static SimulationSummary Play(int seed, int games = 2)
    {
        using var folder = new TempFolder();
        return Simulator.Run(new SimulationOptions { Games = games, Seed = seed, DataFolder = folder.Path });
    }

    [Fact]
    public void The_same_seed_gives_the_same_summary_and_another_seed_another()
    {
        var first = Play(seed: 11);
        var again = Play(seed: 11);
        var other = Play(seed: 12);

        // WallSeconds is real time and differs between runs; GameSeconds stays in the comparison
        // and must repeat exactly.
        Assert.Equal(first with { WallSeconds = 0 }, again with { WallSeconds = 0 });
        Assert.NotEqual(first with { WallSeconds = 0 }, other with { WallSeconds = 0 });

        Assert.Equal(2, first.Games);
        Assert.True(first.Turns >= 2 * RuleSet.Standard.MaxMoves, $"each game spends at least its five moves, got {first.Turns} turns");
        Assert.InRange(first.MeanScore, 1, first.MaxScore);
        // A power of two shares no bit with the number below it: 64 & 63 is 0, while 96 & 95 is 64
        // and would fail.
        Assert.True(first.HighestBlock >= 64 && (first.HighestBlock & (first.HighestBlock - 1)) == 0, $"highest block {first.HighestBlock}");

        // Each turn takes at least the swap's 0.25 s and the press frame before it.
        Assert.True(first.GameSeconds > first.Turns * 0.25, $"{first.GameSeconds} s for {first.Turns} turns");
    }

    [Theory]
    [InlineData(AdsMode.House, 2)]
    [InlineData(AdsMode.Instant, 2)]
    [InlineData(AdsMode.None, 0)]
    public void The_bot_takes_one_continue_a_game_when_the_advert_comes_and_restarts_from_the_game_over_popup(AdsMode ads, int continues)
    {
        using var folder = new TempFolder();
        var summary = Simulator.Run(new SimulationOptions { Games = 2, Seed = 5, DataFolder = folder.Path, Ads = ads });

        Assert.Equal(2, summary.Games);
        Assert.Equal(continues, summary.Continues);

        // A continue gives five moves more: the games with one are longer.
        Assert.True(summary.Turns >= 2 * RuleSet.Standard.MaxMoves * (1 + (continues / 2)), $"{summary.Turns} turns");
        var events = File.ReadAllLines(Path.Join(folder.Path, "Analytics", "events.jsonl"));
        // A continued game reaches game over twice, so two games with two continues log four
        // events, and two without log two.
        Assert.Equal(2 + continues, events.Count(l => l.Contains("\"vkt_gameover\"", StringComparison.Ordinal)));
        // The last game ends on its game-over popup: one restart between the two.
        Assert.Equal(1, events.Count(l => l.Contains("\"vkt_revive\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_in_a_data_folder_leaves_a_whole_save_of_its_last_game()
    {
        using var folder = new TempFolder();
        var summary = Simulator.Run(new SimulationOptions { Games = 1, Seed = 4, DataFolder = folder.Path });

        var record = RecordJson.Deserialize<BoardSaved>(File.ReadAllText(folder.SaveFile));
        Assert.True(BoardValidation.Fits(record, 5, 6, out var reason), reason);
        // Five columns by six rows make 30 cells, all of them filled in the save.
        Assert.Equal(30, record.slotsData.Count);
        Assert.Equal(0, record.turnRemain);
        // With one game in a new folder, its score is at once the maximum of the run and the high
        // score.
        Assert.Equal(summary.MaxScore, record.score);
        Assert.Equal(summary.MaxScore, record.highScore);
    }

    [Fact]
    public void The_json_form_has_exactly_the_summary_keys_in_order()
    {
        var summary = new SimulationSummary(3, 2, 120, 1234.5678, 4000, 512, 321.12345, 0.25);
        using var doc = JsonDocument.Parse(summary.ToJson());
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // EnumerateObject follows the order of the text, so this fails on a key that is moved as
        // well as on one added, lost or renamed.
        Assert.Equal(["games", "continues", "turns", "meanScore", "maxScore", "highestBlock", "gameSeconds", "wallSeconds"], keys);
        // 1234.5678 comes out rounded to two decimals.
        Assert.Equal(1234.57, doc.RootElement.GetProperty("meanScore").GetDouble());
        Assert.Equal(512, doc.RootElement.GetProperty("highestBlock").GetInt32());
        Assert.DoesNotContain('\n', summary.ToJson());
    }

    // No two equal blocks touch, and no swap makes three: the rows repeat shifted by two.
    private static readonly string[] NoMerge =
    [
        "2 4 8 16 32",
        "8 16 32 2 4",
        "32 2 4 8 16",
        "4 8 16 32 2",
        "16 32 2 4 8",
        "2 4 8 16 32",
    ];

    /// <summary>
    /// Keeps the four middle rows and replaces the outer two, so the merges under test lie in the
    /// top or bottom row.
    /// </summary>
    private static string[] WithRows(string top, string bottom) => [top, .. NoMerge[1..5], bottom];

    /// <summary>
    /// Cells are (column, row) with row 0 at the bottom, the last string. In "64 64 8 64 32"
    /// swapping columns 2 and 3 gives "64 64 64 8 32", three in a row. The second board offers the
    /// same swap with 4s at the bottom and 64s at the top, row 5, and the 64s must win.
    /// </summary>
    public static TheoryData<string, string[], (int, int), (int, int)> MergingBoards => new()
    {
        { "the only merge", WithRows(NoMerge[0], "64 64 8 64 32"), (2, 0), (3, 0) },
        { "the heaviest merge, not the first found", WithRows("64 64 8 64 32", "4 4 8 4 32"), (2, 5), (3, 5) },
        { "gold merges too", WithRows(NoMerge[0], "G G 8 G 32"), (2, 0), (3, 0) },
    };

    [Theory]
    [MemberData(nameof(MergingBoards))]
    public void The_picker_takes_the_swap_that_merges(string why, string[] rows, (int, int) a, (int, int) b)
    {
        using var game = GameDriver.Start(seed: 2, rows: rows);
        var picker = new MovePicker(new Random(1));

        var move = picker.Pick(game.Board.Model.Board)!.Value;

        Assert.True(move.Merges, why);
        // A swap is the same from either end, so the two cells are compared without regard to
        // which one the picker names first.
        var pair = new[] { (move.Column, move.Row), move.Target };
        Assert.True(pair.Contains(a) && pair.Contains(b), $"{why}: picked {move}");
    }

    [Fact]
    public void Without_a_merge_the_picker_swaps_two_different_neighbours_anywhere_on_the_board()
    {
        using var game = GameDriver.Start(seed: 2, rows: NoMerge);
        var picker = new MovePicker(new Random(1));
        var seen = new HashSet<SwapMove>();
        // The moves are never played, so all 40 picks see the same board and differ only by the
        // picker's random numbers.
        for (var i = 0; i < 40; i++)
        {
            var move = picker.Pick(game.Board.Model.Board)!.Value;
            Assert.False(move.Merges);
            var (tc, tr) = move.Target;
            Assert.InRange(tc, 0, 4);
            Assert.InRange(tr, 0, 5);
            Assert.NotEqual(game.At(move.Column, move.Row)!.point, game.At(tc, tr)!.point);
            seen.Add(move);
        }

        // The board has 49 neighbouring pairs, 24 side by side and 25 one above the other, so more
        // than ten different picks is a modest demand.
        Assert.True(seen.Count > 10, $"the plain swaps spread over the board, not one favourite: {seen.Count} different");
    }
}
