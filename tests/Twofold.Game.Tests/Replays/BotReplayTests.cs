/*
 * Lets the Simulator play seeded games into temporary folders and examines the replay files left
 * there. One test feeds each file to VerifyCommand and compares the sum of the scores with the
 * simulator's own total. The other plays the same seed through the scene and through the rules
 * alone, and compares the games as the text lines that Moves builds.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Twofold.Game.Replays;
using Twofold.Game.Tests.Data;
using Twofold.Replays;
using Twofold.Rules.Replays;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Replays;

/// <summary>The replays the game writes as the bot plays through the scene, checked by verify.</summary>
public sealed class BotReplayTests
{
    [Fact]
    public void Verify_agrees_with_the_game_on_every_replay_the_bot_writes_over_200_seeded_games()
    {
        // Four careers of 50: every replay of each is still kept at its end.
        var problems = new ConcurrentBag<string>();
        // The upper bound is exclusive, so careers 1 to 4 run, each number also being the seed.
        // They run in parallel, so each has its own folder, and problems go into a concurrent bag
        // that is asserted on after the loop.
        Parallel.For(1, 5, career =>
        {
            using var folder = new TempFolder();
            var run = new Simulator(new SimulationOptions { Games = ReplayStore.Kept, Seed = career, DataFolder = folder.Path });
            run.Run();
            var store = new ReplayStore(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
            var names = store.Names();
            if (names.Count != ReplayStore.Kept)
            {
                problems.Add($"career {career}: {names.Count} replays for {ReplayStore.Kept} games");
            }

            long replayed = 0;
            foreach (var name in names)
            {
                using var output = new StringWriter();
                using var error = new StringWriter();
                if (VerifyCommand.Run(store.PathOf(name), output, error) != 0)
                {
                    // A replay that fails adds nothing to the sum, so the career's total will
                    // usually be reported as different too.
                    problems.Add($"career {career}, {name}: {error}");
                    continue;
                }

                // The first line of the output is the word score and a number: "score 1240" gives
                // 1240. A carriage return left by the split is white space, which the parse
                // accepts.
                replayed += long.Parse(output.ToString().Split('\n')[0]["score ".Length..], CultureInfo.InvariantCulture);
            }

            // The scores verify gives are the scores the bot's games counted.
            if (replayed != run.TotalScore)
            {
                problems.Add($"career {career}: the replays give {replayed} in all, the games scored {run.TotalScore}");
            }
        });

        Assert.True(problems.IsEmpty, string.Join('\n', problems.Take(5)));
    }

    /// <summary>
    /// Null plays ordinary games from the seed, while a date makes all four games that day's board.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("2027-01-01")]
    public void The_rules_alone_write_the_replays_the_scene_writes(string? daily)
    {
        using var scene = new TempFolder();
        using var rules = new TempFolder();
        DateOnly? day = daily is null ? null : DailySeed.ParseDate(daily);
        new Simulator(new SimulationOptions { Games = 4, Seed = 12, DataFolder = scene.Path, Daily = day }).Run();
        Simulator.Make(new SimulationOptions { Games = 4, Seed = 12, DataFolder = rules.Path, RulesOnly = true, Daily = day }).Run();

        var games = Moves(scene.Path);
        Assert.Equal(4, games.Count);
        Assert.Equal(games, Moves(rules.Path));
        if (day is { } date)
        {
            // Every game is that day's board; the first to end is the day's count, all four were played.
            Assert.All(games, g => Assert.StartsWith(DailySeed.For(date).ToString(CultureInfo.InvariantCulture) + " ", g, StringComparison.Ordinal));
            // A new store is opened on the scene's folder, so the figures come from what the run
            // saved and not from its memory.
            var days = new Twofold.Game.Daily.DailyStore(new Twofold.Game.Data.DataFolder(scene.Path, Twofold.Game.Data.EmbeddedResources.Game, TimeProvider.System), new Twofold.Game.Platform.SaveStatus()).Record;
            Assert.Equal(4, days.Day(date)!.played);
            // The score stands between " = " and the next space: a line ending in "= 320 2,4,8"
            // gives 320.
            Assert.Equal(int.Parse(games[0].Split(" = ")[1].Split(' ')[0], CultureInfo.InvariantCulture), days.Day(date)!.score);
        }
    }

    // Every replay's actions without their times (the rules alone keep no clock) and its end.
    private static List<string> Moves(string folder)
    {
        // The names are reversed so that the first game to end comes first, which the daily check
        // on games[0] relies on. The seed leads each line and is followed by a space, so a prefix
        // check cannot match a longer number.
        var store = new ReplayStore(folder, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        return [.. store.Names().Reverse().Select(name =>
        {
            var replay = ReplayFile.Read(store.PathOf(name)).Replay!;
            var actions = string.Join(' ', replay.actions.Select(a => $"{a}/{a.n}/{a.s}"));
            return $"{replay.seed} {actions} = {replay.end!.score} {string.Join(',', replay.end.board)}";
        })];
    }
}
