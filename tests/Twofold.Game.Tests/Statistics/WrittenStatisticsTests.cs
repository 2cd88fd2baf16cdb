/*
 * Checks that whatever GameStatistics writes is accepted by its own loader without a correction.
 * One test applies random steps to random starting figures, one pushes the sums against their
 * caps, and one lets the bot play a short career, from nothing or from just below the caps. The
 * first and last hand the resulting text to Corrections, which loads it in a scratch folder and
 * lists each complaint; an empty list is the pass.
 */
using CsCheck;
using Twofold.Game.Data;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Data;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Statistics;

/// <summary>
/// The game never writes figures that its own loader would correct: from any figures the loader
/// accepts, whatever games follow, up to the caps of every count.
/// </summary>
public sealed class WrittenStatisticsTests
{
    /// <summary>
    /// Mixes small counts, the whole range and the last four values up to the cap, since an even
    /// spread over the range would hardly ever land near the cap, where sums could wrap.
    /// </summary>
    private static readonly Gen<int> Count = Gen.OneOf(Gen.Int[0, 50], Gen.Int[0, int.MaxValue], Gen.Int[int.MaxValue - 3, int.MaxValue]);
    private static readonly Gen<long> LongCount = Gen.OneOf(Gen.Long[0, 5000], Gen.Long[0, long.MaxValue], Gen.Long[long.MaxValue - 3, long.MaxValue]);
    /// <summary>
    /// The middle range reaches past MaxSecondsPlayed, so some starts need the repair to bring them
    /// down.
    /// </summary>
    private static readonly Gen<double> Seconds = Gen.OneOf(Gen.Double[0, 1e6], Gen.Double[0, 4e9], Gen.Const(GameStatistics.MaxSecondsPlayed));

    /// <summary>Figures of any size, first made consistent by the loader's own ranges: a start the game could meet.</summary>
    private static readonly Gen<GameStatistics> Start =
        Gen.Select(Count, Count, LongCount, Gen.Int[0, 30], Count, LongCount, Seconds, Count.List[0, 12])
            .Select(t =>
            {
                // The fields are drawn independently and usually contradict each other, such as a
                // best score below one of the last scores. The best scores are a copy of the last
                // ones, so that changes to one list leave the other alone.
                var stats = new GameStatistics
                {
                    gamesPlayed = t.Item1,
                    bestScore = t.Item2,
                    totalScore = t.Item3,
                    highestBlock = t.Item4,
                    longestCascade = t.Item5,
                    merges = t.Item6,
                    secondsPlayed = t.Item7,
                    lastScores = t.Item8,
                    bestScores = [.. t.Item8],
                };
                // Repair changes the figures in place, and what it reports is not looked at:
                // corrections are expected here, and only those after the steps count as failures.
                GameStatisticsRanges.Repair(stats, []);
                return stats;
            });

    /// <summary>What a game does to the figures: a game over, a merge, a settled turn, time played, a new board, the save's best.</summary>
    private static readonly Gen<Action<GameStatistics>> Step = Gen.OneOf(
        Gen.Select(Count, Gen.Int[0, 2000]).Select(t => (Action<GameStatistics>)(s => s.GameOver(t.Item1, t.Item2))),
        Gen.Int[1, 40].Select(n => (Action<GameStatistics>)(s =>
        {
            // The merges are counted before the turn settles with the same n, because the loader
            // corrects a longest cascade greater than the number of merges.
            for (var i = 0; i < n; i++)
            {
                s.Merged();
            }

            s.TurnSettled(n, 12);
        })),
        Gen.OneOf(Gen.Double[0, 120], Gen.Double[0, 1e10]).Select(d => (Action<GameStatistics>)(s => s.Played(d))),
        Gen.Const((Action<GameStatistics>)(s => s.NewBoard())),
        Gen.Select(Count, Gen.Int[0, 30]).Select(t => (Action<GameStatistics>)(s => s.Know(t.Item1, t.Item2))));

    [Fact]
    public void Figures_after_any_games_from_any_accepted_start_load_with_nothing_to_correct()
    {
        Gen.Select(Start, Step.Array[1, 40]).Sample((stats, steps) =>
        {
            foreach (var step in steps)
            {
                step(stats);
            }

            // Goes through the JSON text and the real loader rather than calling Repair again, so
            // figures that do not survive being written would show up too.
            var corrections = Corrections(RecordJson.Serialize(stats));
            Assert.True(corrections.Count == 0, string.Join("; ", corrections));
            // No mean can exceed the best score, which would fail if the total outgrew the games
            // it belongs to.
            Assert.InRange(stats.MeanScore(), 0, stats.bestScore);
        }, iter: 2000);
    }

    [Fact]
    public void Sums_stand_still_at_their_caps_instead_of_wrapping()
    {
        var stats = new GameStatistics { gamesPlayed = int.MaxValue, bestScore = int.MaxValue, merges = long.MaxValue, secondsPlayed = GameStatistics.MaxSecondsPlayed };
        // Set after the others because its cap depends on the games and the best score.
        stats.totalScore = GameStatistics.MaxTotalScore(stats.gamesPlayed, stats.bestScore);

        stats.GameOver(int.MaxValue, swaps: 10);
        stats.Merged();
        stats.Played(3600);

        // The cast makes the product a long; it is about 4.6e18, which still fits below the
        // largest long, about 9.2e18.
        Assert.Equal((int.MaxValue, (long)int.MaxValue * int.MaxValue, long.MaxValue), (stats.gamesPlayed, stats.totalScore, stats.merges));
        Assert.Equal(GameStatistics.MaxSecondsPlayed, stats.secondsPlayed);
        // The total is exactly the games times the best score, so the mean equals the best.
        Assert.Equal(int.MaxValue, stats.MeanScore());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_bot_career_writes_figures_its_loader_keeps_as_they_stand(int seed, bool atTheCaps)
    {
        using var folder = new TempFolder();
        // Four games follow, so the count of games, one short of its cap, is sure to meet it
        // during the run.
        if (atTheCaps)
        {
            // A long career's figures, a game or a merge from every cap.
            var top = new GameStatistics { gamesPlayed = int.MaxValue - 1, bestScore = 900, merges = long.MaxValue - 2, secondsPlayed = GameStatistics.MaxSecondsPlayed - 5, longestCascade = 9 };
            top.totalScore = GameStatistics.MaxTotalScore(top.gamesPlayed, top.bestScore) - 10;
            Directory.CreateDirectory(folder.DataGame);
            File.WriteAllText(Path.Join(folder.DataGame, "STATISTICS.json"), RecordJson.Serialize(top));
        }

        Simulator.Run(new SimulationOptions { Games = 4, Seed = seed, DataFolder = folder.Path });

        var written = File.ReadAllText(Path.Join(folder.DataGame, "STATISTICS.json"));
        var corrections = Corrections(written);
        Assert.True(corrections.Count == 0, $"seed {seed}: {string.Join("; ", corrections)}\n{written}");
        // A copy set aside here would mean that the run itself met figures it had to correct,
        // whether in the start written above or in its own.
        Assert.Empty(Directory.GetFiles(folder.DataGame, "STATISTICS.corrupt-*"));
    }

    /// <summary>What the game's loader says of a statistics file, in a folder of its own.</summary>
    private static List<string> Corrections(string text)
    {
        // The loader may move or rewrite files, so it works on a copy and leaves the caller's
        // folder as it was.
        using var scratch = new TempFolder();
        Directory.CreateDirectory(scratch.DataGame);
        File.WriteAllText(Path.Join(scratch.DataGame, "STATISTICS.json"), text);
        var log = new RecordingLog();
        // The figures themselves are dropped; what matters is what loading them wrote to the log
        // and the folder.
        _ = new StatisticsStore(new DataFolder(scratch.Path, EmbeddedResources.Game, FixedTime.At2025(), log.CreateLogger("data"))).Figures;
        var lines = log.Lines.Where(l => l.StartsWith("Save file:", StringComparison.Ordinal) || l.Contains("could not be", StringComparison.Ordinal)).ToList();
        // A copy on disk counts as a correction even when no log line matched the filter above.
        if (Directory.GetFiles(scratch.DataGame, "*.corrupt-*").Length > 0)
        {
            lines.Add("a copy was set aside");
        }

        return lines;
    }
}
