using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

/// <summary>Long careers raise the smallest new value without end; values and scores must not wrap round.</summary>
public sealed class ValueLimitTests
{
    private const int Largest = 1 << BoardMath.MaxExponent;

    [Fact]
    public void A_group_of_the_largest_value_keeps_it_and_the_score_stops_at_the_top()
    {
        using var game = GameDriver.Start(seed: 3, rows: GroupOf(Largest), setup: r => r.score = int.MaxValue - 5);
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        Assert.Equal(Largest, game.At(2, 0)!.point);
        Assert.Equal(int.MaxValue, game.Record.score);
    }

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

    [Theory]
    [InlineData(31, Largest)]
    [InlineData(40, Largest)]
    [InlineData(-3, 1)]
    public void Exponents_outside_an_int_are_held_at_the_ends(int exponent, int value) =>
        Assert.Equal(value, BoardMath.Pow2(exponent));
}
