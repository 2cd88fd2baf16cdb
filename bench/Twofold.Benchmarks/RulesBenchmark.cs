/*
 * Times pick, swap and settle on a 5 by 6 board with fixed seeds. Setup builds the state once, and
 * each invocation resumes the board the last one left.
 */
using BenchmarkDotNet.Attributes;
using Twofold.Simulation;

namespace Twofold.Benchmarks;

/// <summary>The rules' throughput: the bot's turns on the rules alone, new boards as games end.</summary>
[MemoryDiagnoser]
public class RulesBenchmark
{
    /// <summary>
    /// Doubles as OperationsPerInvoke, so results read per turn, not per 1000-turn call.
    /// </summary>
    private const int Turns = 1000;

    private GameRules rules = null!;
    private MovePicker picker = null!;
    private Tally tally = null!;

    [GlobalSetup]
    public void Setup()
    {
        tally = new Tally();
        rules = new GameRules(new Board(5, 6), tally, new Random(5));
        rules.NewBoard();
        picker = new MovePicker(new Random(17));
    }

    [Benchmark(OperationsPerInvoke = Turns)]
    public void Turn()
    {
        for (var i = 0; i < Turns; i++)
        {
            // Checked before picking, since a null move would throw at Value below.
            if (rules.IsOver)
            {
                GameRules.ResetTally(tally);
                rules.NewBoard();
            }

            var move = picker.Pick(rules.Board)!.Value;
            rules.Swap(new CellPos(move.Column, move.Row), move.Way);
            rules.Settle();
        }
    }
}
