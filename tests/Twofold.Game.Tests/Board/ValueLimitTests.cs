/*
 * Pushes values, scores and counters to the top of their range and checks that they stop there.
 * Blocks are capped at 2^30, the largest power of two an int can hold, and the exponent of the
 * smallest new block has a cap of its own. Single-swipe tests cover one limit at a time, and a
 * seeded bot plays several turns on boards near the cap to show that turns still end.
 */
using System.Globalization;
using Twofold.Game.Game;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

/// <summary>Long careers raise the smallest new value without end; values and scores must not wrap round.</summary>
public sealed class ValueLimitTests
{
    private const int Largest = 1 << BoardMath.MaxExponent;

    /// <summary>
    /// Doubling 2^30 would give 2^31, which an int cannot hold, so the survivor keeps its value.
    /// The merge is worth far more than the 5 points left, so the score stops at int.MaxValue.
    /// </summary>
    [Fact]
    public void A_group_of_the_largest_value_keeps_it_and_the_score_stops_at_the_top()
    {
        using var game = GameDriver.Start(seed: 3, rows: GroupOf(Largest), setup: r => r.score = int.MaxValue - 5);
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        Assert.Equal(Largest, game.At(2, 0)!.point);
        Assert.Equal(int.MaxValue, game.Record.score);
    }

    /// <summary>
    /// Reaching 2048 for the first time would normally raise minPow by one; at the cap it stays,
    /// while the best still moves from 10 to 11.
    /// </summary>
    [Fact]
    public void The_smallest_new_value_stops_rising_where_new_blocks_would_overflow()
    {
        using var game = GameDriver.Start(seed: 3, rows: GroupOf(1024), setup: r => (r.minPow, r.highestUnlocked) = (BoardMath.MaxMinPow, 10));
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        Assert.Equal(11, game.Record.highestUnlocked);
        Assert.Equal(BoardMath.MaxMinPow, game.Record.minPow);
        Assert.All(game.Board.slots.Cast<Slot>(), s => Assert.InRange(s.point, 2, Largest));
    }

    /// <summary>
    /// The turn test varies its board by seed modulo 5 and its minimum by seed modulo 3. Thirty
    /// seeds meet each pairing twice, so a full-cap board is played with all three minimums.
    /// </summary>
    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    /// <summary>
    /// A career at the top: blocks from 2^26 to the cap 2^30, and the smallest new value at its own cap,
    /// or stored past it (a value the loader brings back). Each of the bot's turns must end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_turn_ends_on_a_board_at_the_top_of_the_range(int seed)
    {
        var random = new Random(seed);
        // The upper bound of Next is exclusive, giving exponents 26 to 30. Seeds divisible by 5
        // fill the whole board with the cap value.
        var rows = Enumerable.Range(0, 6).Select(_ => string.Join(' ', Enumerable.Range(0, 5).Select(_ =>
            (seed % 5 == 0 ? Largest : 1 << random.Next(26, 31)).ToString(CultureInfo.InvariantCulture)))).ToArray();
        var minPow = (seed % 3) switch { 0 => BoardMath.MaxMinPow, 1 => 30, _ => int.MaxValue };
        using var game = GameDriver.Start(seed, rows, r => (r.minPow, r.highestUnlocked, r.highestUnlockedEver, r.score) = (minPow, 30, 30, int.MaxValue - 1));
        var picker = new MovePicker(new Random(seed));
        for (var turn = 0; turn < 6 && game.Board.gameOverPanel is not { ActiveSelf: true }; turn++)
        {
            // A board all at the cap has no two different blocks to swap; any swap there merges them all.
            var move = picker.Pick(game.Board.Model.Board) ?? new SwapMove(0, 0, HandState.SwipeUp, true);
            game.Swipe((move.Column, move.Row), move.Direction);
            // The turn must have ended and the grid come to rest within 120 seconds of game time;
            // a cascade that kept feeding itself would fail here.
            game.RunUntil(() => !game.Board.IsTurnRunning && game.Board.Grid.IsSteady, 120, $"turn {turn} of seed {seed} ending");
            Assert.All(game.Board.slots.Cast<Slot>(), s => Assert.True(BoardValidation.IsBlockValue(s.point), $"{s.point} at {s.pos}"));
        }

        // Whichever of the three minimums was stored, the record ends at the cap.
        Assert.Equal(BoardMath.MaxMinPow, game.Record.minPow);
        Assert.Equal(int.MaxValue, game.Record.score);
    }

    /// <summary>
    /// All three counters start near the top, so each case also shows that the others are left
    /// alone. Gold pays 5 diamonds where only 2 fit.
    /// </summary>
    [Theory]
    [InlineData("swaps")]
    [InlineData("diamonds")]
    [InlineData("stars")]
    public void Counts_at_the_top_of_an_int_stay_there_and_the_save_needs_no_correction(string count)
    {
        var (rows, cell, direction) = count switch
        {
            "swaps" => (Quiet, (0, 5), HandState.SwipeDown),
            "diamonds" => (Gold, (3, 0), HandState.SwipeLeft),
            _ => (With("16 32 16 32 16", "8* 8 64 8 2"), (3, 0), HandState.SwipeLeft),
        };
        using var game = GameDriver.Start(seed: 3, rows: rows, setup: r => (r.timeSwaps, r.diamond, r.starBoosterProgress) = (int.MaxValue, int.MaxValue - 2, int.MaxValue));
        game.Swipe(cell, direction);
        game.RunUntilSettled();

        var r = game.Record;
        // A star collected at int.MaxValue brings the charge down to 20, the threshold in force
        // here; without a collected star the stored value stays.
        var expected = count switch { "swaps" => (int.MaxValue, int.MaxValue - 2, int.MaxValue), "diamonds" => (int.MaxValue, int.MaxValue, int.MaxValue), _ => (int.MaxValue, int.MaxValue - 2, 20) };
        Assert.Equal(expected, (r.timeSwaps, r.diamond, r.starBoosterProgress));
        Assert.Empty(LoaderCheck.Corrections(game.SaveFile));
    }

    /// <summary>
    /// Exponent 31 or 40 gives 2^30, and -3 is treated as 0, giving 1.
    /// </summary>
    [Theory]
    [InlineData(31, Largest)]
    [InlineData(40, Largest)]
    [InlineData(-3, 1)]
    public void Exponents_outside_an_int_are_held_at_the_ends(int exponent, int value) =>
        Assert.Equal(value, BoardMath.Pow2(exponent));
}
