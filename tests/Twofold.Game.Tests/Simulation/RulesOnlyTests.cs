/*
 * Plays the same seeds twice, once through the scene and once with RulesOnly set, and requires
 * equal outcomes. Play does each run in a temporary folder of its own: it writes a starting save,
 * runs the simulator, then gathers the summary, the hammers used and the save left on disk into an
 * Outcome that compares by value. The two tests with many seeds run them in parallel and collect
 * the differences in a bag, so one failure can show several seeds. The test of new players goes
 * through SeparateGames instead, which also lets it compare numbers of jobs.
 */
using System.Collections.Concurrent;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Tests.Data;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Simulation;

/// <summary>The bot on the rules alone plays the games it plays through the scene.</summary>
public sealed class RulesOnlyTests
{
    [Fact]
    public void The_rules_alone_play_the_same_games_as_the_scene_on_200_seeds()
    {
        var differ = new ConcurrentBag<string>();
        // The upper bound is exclusive, so this plays seeds 1 to 200.
        Parallel.For(1, 201, seed =>
        {
            var scene = Play(seed, rulesOnly: false);
            var rules = Play(seed, rulesOnly: true);
            if (scene != rules)
            {
                differ.Add($"seed {seed}:\n  scene {scene}\n  rules {rules}");
            }
        });

        Assert.True(differ.IsEmpty, string.Join('\n', differ.OrderBy(d => d, StringComparer.Ordinal).Take(5)));
    }

    /// <summary>A board of 1024s and 512s side by side: the bot soon makes 2048, whose greeting holds its buttons and retires the 2s.</summary>
    [Fact]
    public void The_games_past_2048_go_the_same_way_on_the_rules_alone()
    {
        var near = new BoardSaved { isDoneTutorial = true, highestUnlocked = 10, highestUnlockedEver = 10 };
        for (var c = 0; c < 5; c++)
        {
            for (var r = 0; r < 6; r++)
            {
                // The colours alternate like a chessboard, (0,0) holding 1024 and (0,1) holding
                // 512, so no equal blocks touch until the bot swaps.
                near.slotsData.Add(new SlotData(new CellPos(c, r), (c + r) % 2 == 0 ? 1024 : 512, false, false));
            }
        }

        var differ = new ConcurrentBag<string>();
        var raised = 0;
        Parallel.For(1, 41, seed =>
        {
            var scene = Play(seed, rulesOnly: false, start: near);
            var rules = Play(seed, rulesOnly: true, start: near);
            if (scene != rules)
            {
                differ.Add($"seed {seed}:\n  scene {scene}\n  rules {rules}");
            }

            // The record ends with minPow, timeSwaps and diamond, so the third part from the end
            // is minPow. A field added after it in Play would shift this index.
            if (rules.Record.Split(' ')[^3] != "1")
            {
                Interlocked.Increment(ref raised);
            }
        });

        Assert.True(differ.IsEmpty, string.Join('\n', differ.OrderBy(d => d, StringComparer.Ordinal).Take(5)));
        // Without this floor the comparison could pass on games that never reached the change of
        // smallest value.
        Assert.True(raised >= 20, $"only {raised} of 40 games raised the smallest new value");
    }

    /// <summary>With diamonds in the save the bot pays for its continues with them while they last, then watches the advert if one comes.</summary>
    [Theory]
    [InlineData(3, AdsMode.House, 0)]
    [InlineData(4, AdsMode.Instant, 0)]
    [InlineData(5, AdsMode.None, 0)]
    [InlineData(6, AdsMode.None, 250)]
    [InlineData(7, AdsMode.House, 250)]
    public void A_career_of_games_in_one_folder_goes_the_same_way_on_the_rules_alone(int seed, AdsMode ads, int diamonds)
    {
        var start = new BoardSaved { isDoneTutorial = true, diamond = diamonds };
        var scene = Play(seed, rulesOnly: false, games: 3, ads, start);
        var rules = Play(seed, rulesOnly: true, games: 3, ads, start);
        Assert.Equal(scene, rules);
        var paid = Math.Min(3, diamonds / RuleSet.Standard.ContinueDiamonds);
        // Without adverts the continues stop when the diamonds run out; with them each of the
        // three games gets its one continue, whoever pays.
        Assert.Equal(ads == AdsMode.None ? paid : 3, rules.Summary.Continues);
        // The leading space makes the whole last number match: " 50" is not found at the end of "
        // 150".
        Assert.EndsWith($" {diamonds - (paid * RuleSet.Standard.ContinueDiamonds)}", rules.Record, StringComparison.Ordinal);
    }

    [Fact]
    public void New_players_first_games_with_their_guided_swaps_go_the_same_way_on_the_rules_alone_on_any_number_of_jobs()
    {
        using var folder = new TempFolder();
        var options = new SimulationOptions { Games = 60, Seed = 9, DataFolder = folder.Path };
        var jobs = Math.Min(Environment.ProcessorCount, 8);
        // GameSeconds is cleared here but not in the two runs below, so equality with the scene
        // also demands that the rules alone report zero game seconds.
        var scene = SeparateGames.Run(options, jobs) with { GameSeconds = 0, WallSeconds = 0 };
        var alone = SeparateGames.Run(options with { RulesOnly = true }, jobs: 1) with { WallSeconds = 0 };
        var together = SeparateGames.Run(options with { RulesOnly = true }, jobs) with { WallSeconds = 0 };
        Assert.Equal(scene, alone);
        Assert.Equal(alone, together);

        // A folder without a save starts a new player, and one game on the rules alone must be
        // enough to finish the tutorial and save that.
        using var player = new TempFolder();
        Simulator.Run(options with { Games = 1, DataFolder = player.Path, RulesOnly = true });
        Assert.True(RecordJson.Deserialize<BoardSaved>(File.ReadAllText(player.SaveFile)).isDoneTutorial);
    }

    /// <summary>
    /// Make is used rather than Run because HammersUsed is read from the run object afterwards.
    /// Both times are cleared, since they may differ between the two ways of playing, and the save
    /// must be read before the folder is disposed.
    /// </summary>
    private static Outcome Play(int seed, bool rulesOnly, int games = 1, AdsMode ads = AdsMode.House, BoardSaved? start = null)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.DataGame);
        File.WriteAllText(folder.SaveFile, RecordJson.Serialize(start ?? new BoardSaved { isDoneTutorial = true }));
        var run = Simulator.Make(new SimulationOptions { Games = games, Seed = seed, DataFolder = folder.Path, KeepStatistics = false, Ads = ads, RulesOnly = rulesOnly });
        var summary = run.Run() with { GameSeconds = 0, WallSeconds = 0 };
        var r = RecordJson.Deserialize<BoardSaved>(File.ReadAllText(folder.SaveFile));
        var board = string.Join(' ', r.slotsData.Select(d => $"{d.point}{(d.isStar ? "*" : "")}"));
        return new Outcome(summary, run.HammersUsed, $"{board} | {r.score} {r.turnRemain} {r.highScore} {r.highestUnlocked} {r.highestUnlockedEver} {r.starBoosterProgress} {r.minPow} {r.timeSwaps} {r.diamond}");
    }

    private readonly record struct Outcome(SimulationSummary Summary, int Hammers, string Record);
}
