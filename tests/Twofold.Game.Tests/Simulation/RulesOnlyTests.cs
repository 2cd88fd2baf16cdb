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

    [Theory]
    [InlineData(3, AdsMode.House)]
    [InlineData(4, AdsMode.Instant)]
    [InlineData(5, AdsMode.None)]
    public void A_career_of_games_in_one_folder_goes_the_same_way_on_the_rules_alone(int seed, AdsMode ads)
    {
        var scene = Play(seed, rulesOnly: false, games: 3, ads);
        var rules = Play(seed, rulesOnly: true, games: 3, ads);
        Assert.Equal(scene, rules);
        Assert.Equal(ads == AdsMode.None ? 0 : 3, rules.Summary.Continues);
    }

    [Fact]
    public void New_players_on_the_rules_alone_make_the_tutorials_swaps_and_play_the_same_on_any_number_of_jobs()
    {
        using var folder = new TempFolder();
        var options = new SimulationOptions { Games = 6, Seed = 9, DataFolder = folder.Path, RulesOnly = true };
        var alone = SeparateGames.Run(options, jobs: 1);
        var together = SeparateGames.Run(options, jobs: 3);
        Assert.Equal(alone with { WallSeconds = 0 }, together with { WallSeconds = 0 });
        Assert.Equal((6, 6, 0.0), (alone.Games, alone.Continues, alone.GameSeconds));

        using var player = new TempFolder();
        Simulator.Run(options with { Games = 1, DataFolder = player.Path });
        Assert.True(RecordJson.Deserialize<BoardSaved>(File.ReadAllText(player.SaveFile)).isDoneTutorial);
    }

    private static Outcome Play(int seed, bool rulesOnly, int games = 1, AdsMode ads = AdsMode.House)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.DataGame);
        File.WriteAllText(folder.SaveFile, RecordJson.Serialize(new BoardSaved { isDoneTutorial = true }));
        var run = Simulator.Make(new SimulationOptions { Games = games, Seed = seed, DataFolder = folder.Path, KeepStatistics = false, Ads = ads, RulesOnly = rulesOnly });
        var summary = run.Run() with { GameSeconds = 0, WallSeconds = 0 };
        var r = RecordJson.Deserialize<BoardSaved>(File.ReadAllText(folder.SaveFile));
        var board = string.Join(' ', r.slotsData.Select(d => $"{d.point}{(d.isStar ? "*" : "")}"));
        return new Outcome(summary, run.HammersUsed, $"{board} | {r.score} {r.turnRemain} {r.highScore} {r.highestUnlocked} {r.highestUnlockedEver} {r.starBoosterProgress} {r.minPow} {r.timeSwaps} {r.diamond}");
    }

    private readonly record struct Outcome(SimulationSummary Summary, int Hammers, string Record);
}
