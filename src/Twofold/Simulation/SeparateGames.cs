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
        var tally = new Tally();
        var next = -1;
        var finished = 0;
        ExceptionDispatchInfo? failure = null;

        void Work()
        {
            int index;
            while (Volatile.Read(ref failure) is null && (index = Interlocked.Increment(ref next)) < options.Games && index >= 0)
            {
                try
                {
                    tally.Add(Play(options, index));
                }
                catch (Exception error)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(error), null);
                    return;
                }

                options.GameFinished?.Invoke(Interlocked.Increment(ref finished));
            }
        }

        // A machine that runs short of threads (a task limit) plays on the ones it gave.
        var threads = new List<Thread>(Math.Min(jobs, options.Games));
        for (var i = 0; i < threads.Capacity; i++)
        {
            var thread = new Thread(Work) { Name = $"simulate job {i + 1}", IsBackground = true };
            try
            {
                thread.Start();
            }
            catch (Exception error) when (error is OutOfMemoryException or ThreadStartException)
            {
                break;
            }

            threads.Add(thread);
        }

        if (threads.Count == 0)
        {
            Work();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        failure?.Throw();
        wall.Stop();
        return tally.Summary(options.Games, wall.Elapsed.TotalSeconds);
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

    /// <summary>
    /// The games' figures added up as they finish, in whatever order: nothing is kept per game, so a
    /// run of any length holds the same memory. The game seconds are added as decimals, which add up
    /// exactly, so the sum is the same in every order and on any number of jobs.
    /// </summary>
    private sealed class Tally
    {
        private readonly Lock gate = new();
        private int continues;
        private int highestBlock;
        private long turns;
        private long totalScore;
        private long maxScore;
        private decimal gameSeconds;

        public void Add(Outcome outcome)
        {
            var (game, score) = outcome;
            lock (gate)
            {
                continues = (int)Math.Min((long)continues + game.Continues, int.MaxValue);
                turns = Saturated(turns, game.Turns);
                totalScore = Saturated(totalScore, score);
                maxScore = Math.Max(maxScore, game.MaxScore);
                highestBlock = Math.Max(highestBlock, game.HighestBlock);
                gameSeconds += (decimal)game.GameSeconds;
            }
        }

        public SimulationSummary Summary(int games, double wallSeconds)
        {
            lock (gate)
            {
                return new SimulationSummary(games, continues, turns, (double)totalScore / games, maxScore, highestBlock, (double)gameSeconds, wallSeconds);
            }
        }

        private static long Saturated(long sum, long add) => add > 0 && sum > long.MaxValue - add ? long.MaxValue : sum + add;
    }

    private readonly record struct Outcome(SimulationSummary Game, long Score);
}
