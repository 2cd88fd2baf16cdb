using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Twofold.Simulation;

/// <summary>
/// A run of games that each stand alone: game i is a new player's game, in a host and a data folder
/// of its own under the run's folder, seeded from the run's seed and i only. So the games can be
/// spread over any number of threads (each takes the next game nobody has taken) and the summary
/// is the same whatever their number. A game that fails stops the run once the games under way end.
/// </summary>
public static class SeparateGames
{
    public static SimulationSummary Run(SimulationOptions options, int jobs)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Games, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(jobs, 1);
        var wall = Stopwatch.StartNew();
        var games = new Outcome[options.Games];
        var next = -1;
        var finished = 0;
        ExceptionDispatchInfo? failure = null;

        void Work()
        {
            int index;
            while (Volatile.Read(ref failure) is null && (index = Interlocked.Increment(ref next)) < games.Length)
            {
                try
                {
                    games[index] = Play(options, index);
                }
                catch (Exception error)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(error), null);
                    return;
                }

                options.GameFinished?.Invoke(Interlocked.Increment(ref finished));
            }
        }

        var threads = new Thread[Math.Min(jobs, games.Length)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { Name = $"simulate job {i + 1}", IsBackground = true };
            threads[i].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        failure?.Throw();
        wall.Stop();
        return Sum(games, wall.Elapsed.TotalSeconds);
    }

    /// <summary>The seed of game <paramref name="index"/> of a run: both mixed (SplitMix64), so neighbouring games share no pattern.</summary>
    public static int GameSeed(int runSeed, int index)
    {
        var z = unchecked(((ulong)(uint)runSeed << 32 | (uint)index) + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) >> 32);
    }

    private static Outcome Play(SimulationOptions options, int index)
    {
        var seed = GameSeed(options.Seed, index);
        var folder = Path.Join(options.DataFolder, "game-" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            var simulator = Simulator.Make(options with { Games = 1, Seed = seed, DataFolder = folder, KeepStatistics = false, GameFinished = null });
            return new Outcome(simulator.Run(), simulator.TotalScore);
        }
        catch (InvalidOperationException stuck)
        {
            // Its seed replays it alone: simulate --games 1 --seed S --data-dir an empty folder.
            throw new InvalidOperationException($"game {index + 1} of the run (seed {seed}): {stuck.Message}", stuck);
        }
        finally
        {
            ScratchFolder.Delete(folder);
        }
    }

    // Added up in the order of the games, so the sums of seconds come out the same to the last bit.
    private static SimulationSummary Sum(Outcome[] games, double wallSeconds)
    {
        int continues = 0, highestBlock = 0;
        long turns = 0, totalScore = 0, maxScore = 0;
        var gameSeconds = 0.0;
        foreach (var (game, score) in games)
        {
            continues += game.Continues;
            turns += game.Turns;
            totalScore += score;
            maxScore = Math.Max(maxScore, game.MaxScore);
            highestBlock = Math.Max(highestBlock, game.HighestBlock);
            gameSeconds += game.GameSeconds;
        }

        return new SimulationSummary(games.Length, continues, turns, (double)totalScore / games.Length, maxScore, highestBlock, gameSeconds, wallSeconds);
    }

    private readonly record struct Outcome(SimulationSummary Game, long Score);
}
