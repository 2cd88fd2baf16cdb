/*
 * Checks what outlasts a single merge: best blocks, the target, the smallest new value, and how a
 * finished game continues or starts over. Most tests preset a Tally, play one swap through Play
 * and compare the tally and events afterwards. Best blocks and MinPow are exponents, while board
 * cells and targets hold the powers of two themselves. The continue tests share one opening, where
 * a swap at the top merges nothing and spends the last move.
 */
using static Twofold.Rules.Tests.Rows;

namespace Twofold.Rules.Tests;

/// <summary>Best blocks, the greeting, the smallest value of new blocks, targets, the continue and the retired value.</summary>
public sealed class ProgressTests
{
    /// <summary>
    /// Three equal blocks make one of twice their value: three 256s give 512 = 2^9, so the best
    /// goes from 8 to 9 and is greeted. Reaching 2048 = 2^11 adds one to MinPow, which stops at 16.
    /// In the last case 11 is already the best, so nothing is told or raised.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 1, 4, false, 1)]
    [InlineData(8, 256, 1, 9, true, 1)]
    [InlineData(9, 512, 1, 10, true, 1)]
    [InlineData(10, 1024, 1, 11, true, 2)]
    [InlineData(10, 1024, 2, 11, true, 3)]
    [InlineData(10, 1024, 16, 11, true, 16)]
    [InlineData(11, 1024, 2, 11, false, 2)]
    public void A_new_best_block_is_greeted_from_512_and_from_2048_raises_the_smallest_new_value(int bestBefore, int value, int minPow, int bestAfter, bool greeted, int minPowAfter)
    {
        var row0 = $"{value} {value} 64 {value} 2";
        var play = new Play(With("16 32 16 32 16", row0), seed: 3, new Tally { BestBlock = bestBefore, MinPow = minPow });
        var events = play.Swap(3, 0, Direction.Left);
        Assert.Equal((bestAfter, minPowAfter), (play.Tally.BestBlock, play.Tally.MinPow));
        var news = events.Where(e => e.Kind == RuleEventKind.NewBest).ToList();
        Assert.Equal(bestAfter > bestBefore, news.Count == 1);
        // The Star flag of a NewBest event carries the greeting.
        Assert.Equal(greeted, news.Any(e => e.Star));
        // Amount holds the smallest exponent from before the merge, even when the merge raises it.
        Assert.All(news, e => Assert.Equal(minPow, e.Amount));
    }

    /// <summary>A best of this game is a best of all games only when no block, in any game, has shown as much before.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    public void A_new_best_block_is_told_as_a_best_ever_only_above_every_block_shown_before(int everBefore, bool ever)
    {
        // The swap lines up three 8s, which make 16 = 2^4. Loading already shows an 8, so a best
        // ever of 0 starts from at least 3; one of 4 is equalled, not beaten, and brings no
        // BestEver.
        var play = new Play(["2 4 2 4 2", "8 8 2 8 4"], seed: 3, new Tally { BestBlock = 1, BestBlockEver = everBefore });
        var events = play.Swap(3, 0, Direction.Left);
        var best = events.FindIndex(e => e.Kind == RuleEventKind.NewBest);
        Assert.Equal(4, events[best].Value);
        // BestEver comes directly before the NewBest it belongs to, so a reader going forward
        // knows of it in time.
        Assert.Equal(ever, best > 0 && events[best - 1].Kind == RuleEventKind.BestEver);
        Assert.True(play.Tally.BestBlockEver >= 4);
    }

    [Theory]
    [InlineData(100, 0, 100)]
    [InlineData(100, 150, 150)]
    [InlineData(0, 0, 0)]
    public void The_best_score_as_it_stands_follows_the_score_once_it_passes_the_best(int best, int score, int now)
    {
        var rules = new GameRules(new Board(1, 1), new Tally { BestScore = best, Score = score }, new Random(1));
        Assert.Equal(now, rules.BestScoreNow);
    }

    /// <summary>
    /// The target is 2^(best + 1) but at least 2^9: a best of 8 gives 512, and 12 gives 2^13 =
    /// 8192.
    /// </summary>
    [Theory]
    [InlineData(1, 512)]
    [InlineData(8, 512)]
    [InlineData(9, 1024)]
    [InlineData(12, 8192)]
    public void The_target_is_512_until_a_merge_reaches_it_then_the_next_value(int best, int target)
    {
        var rules = new GameRules(new Board(1, 1), new Tally { BestBlock = best }, new Random(1));
        Assert.Equal(target, rules.TargetValue);
    }

    [Fact]
    public void A_continue_refills_the_budget_and_takes_every_2_off_whatever_the_smallest_new_value()
    {
        // MinPow 3 makes each refill at least 8, so no new 2 can hide one left behind. The value
        // just below the smallest would be 4, which shows that the continue removes 2s regardless
        // of MinPow.
        var play = new Play(With("16 32 2 32 16", "2 4 8 4 2"), seed: 6, new Tally { Moves = 1, MinPow = 3, BestBlock = 1 });
        play.Swap(0, 5, Direction.Down);
        Assert.True(play.Rules.IsOver);

        var events = play.Rules.Continue();
        Assert.False(play.Rules.IsOver);
        Assert.Equal(RuleSet.Standard.MaxMoves, play.Tally.Moves);
        Assert.Equal(3, events.Count(e => e.Kind == RuleEventKind.Removed));
        // Closing the gaps may bring equal blocks together, so the turn must still be settled.
        Assert.Equal(TurnStep.Scan, play.Rules.Next);
        play.Rules.Settle();
        foreach (var cell in play.Rules.Board.Cells)
        {
            Assert.NotEqual(2, play.Rules.Board[cell].Value);
        }
    }

    /// <summary>Diamonds pay for a continue only once the game is over and only with the price in hand; a refusal changes nothing.</summary>
    [Theory]
    [InlineData(true, 100, true, 0)]
    [InlineData(true, 250, true, 150)]
    [InlineData(true, 99, false, 99)]
    [InlineData(false, 500, false, 500)]
    public void Diamonds_pay_for_a_continue_of_a_finished_game_when_there_are_enough(bool over, int diamonds, bool continues, int left)
    {
        // One move left ends the game with the swap below; three leave it running.
        var play = new Play(With("16 32 2 32 16", "2 4 8 4 2"), seed: 6, new Tally { Moves = over ? 1 : 3, Diamonds = diamonds, BestBlock = 1 });
        play.Swap(0, 5, Direction.Down);
        Assert.Equal(over, play.Rules.IsOver);
        // Taken after the swap, so the refusal branch compares against the count just before the
        // continue.
        var moves = play.Tally.Moves;

        Assert.Equal(continues, play.Rules.CanContinueWith(ContinuePayment.Diamonds));
        var events = play.Rules.Continue(ContinuePayment.Diamonds);
        Assert.Equal(left, play.Tally.Diamonds);
        if (continues)
        {
            var continued = Assert.Single(events, e => e.Kind == RuleEventKind.Continued);
            // Value carries the refilled moves and Amount the diamonds paid, here 100, as 250
            // leaves 150.
            Assert.Equal((RuleSet.StandardMoves, RuleSet.Standard.ContinueDiamonds), (continued.Value, continued.Amount));
            Assert.False(play.Rules.IsOver);
            Assert.Equal(3, events.Count(e => e.Kind == RuleEventKind.Removed));
        }
        else
        {
            Assert.Empty(events);
            Assert.Equal((over, moves), (play.Rules.IsOver, play.Tally.Moves));
        }
    }

    [Fact]
    public void An_adverts_continue_costs_no_diamonds()
    {
        // Holds more than the price, so an unchanged 300 shows that the advert took nothing.
        var play = new Play(With("16 32 2 32 16", "2 4 8 4 2"), seed: 6, new Tally { Moves = 1, Diamonds = 300, BestBlock = 1 });
        play.Swap(0, 5, Direction.Down);
        var continued = Assert.Single(play.Rules.Continue(ContinuePayment.Advert), e => e.Kind == RuleEventKind.Continued);
        Assert.Equal(0, continued.Amount);
        Assert.Equal(300, play.Tally.Diamonds);
    }

    /// <summary>
    /// The retired value is 2^(MinPow - 1). MinPow 1 gives 1, which no block shows, so nothing
    /// goes; 4 gives 8, found once on this board.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 3)]
    [InlineData(4, 8, 1)]
    public void The_value_retired_is_the_one_just_below_the_smallest_new_value(int minPow, int retired, int blocks)
    {
        var play = new Play(With("16 32 2 32 16", "2 4 8 4 2"), tally: new Tally { MinPow = minPow });
        Assert.Equal(retired, play.Rules.RetiredValue);
        var removed = play.Rules.RemoveAll(retired).Count(e => e.Kind == RuleEventKind.Removed);
        Assert.Equal(blocks, removed);
    }

    [Fact]
    public void A_new_game_resets_what_belongs_to_a_game_and_keeps_the_rest()
    {
        var tally = new Tally { Score = 300, Moves = 0, BestBlock = 7, StarCharge = 9, Swaps = 40, BestScore = 900, Diamonds = 12, MinPow = 2, BestBlockEver = 9 };
        GameRules.ResetTally(tally);
        // The best block returns to 1, not 0, and the moves to a full budget of 5.
        Assert.Equal((0, 5, 1, 0, 0), (tally.Score, tally.Moves, tally.BestBlock, tally.StarCharge, tally.Swaps));
        Assert.Equal((900, 12, 2, 9), (tally.BestScore, tally.Diamonds, tally.MinPow, tally.BestBlockEver));
    }

    [Fact]
    public void The_largest_value_keeps_itself_and_the_score_stops_at_the_top()
    {
        const int Largest = 1 << BoardMath.MaxExponent;
        var row0 = $"{Largest} {Largest} 64 {Largest} 2";
        // Only 5 below the limit of int, so the points for this merge would overflow if they were
        // simply added.
        var play = new Play(With("16 32 16 32 16", row0), seed: 3, new Tally { Score = int.MaxValue - 5, BestBlock = 30 });
        play.Swap(3, 0, Direction.Left);
        Assert.Equal(Largest, play.Rules.Board[2, 0].Value);
        Assert.Equal(int.MaxValue, play.Tally.Score);
    }
}
