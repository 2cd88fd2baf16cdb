/*
 * Plays turns on small fixed boards and checks the moves, score, events and cells they leave. With
 * puts two chosen bottom rows under four quiet ones, so a case is decided in rows 0 and 1.
 * Play.Swap runs a turn through to its end, after which Next is None; Play.Rules.Swap takes the
 * first step only, and the test then calls MergeSwapped, EndMerge or Settle itself to look at the
 * state in between. Cells are (column, row) with row 0 at the bottom, while Play.Rows lists the
 * top row first, so Rows[5] is row 0.
 */
using static Twofold.Rules.Tests.Rows;

namespace Twofold.Rules.Tests;

/// <summary>One turn: the swap, the move it spends, the merges that win moves back and the cascade after.</summary>
public sealed class TurnTests
{
    /// <summary>Swapping (3,0) left makes three 8s at (0..2, 0); nothing follows.</summary>
    private static readonly string[] OneGroup = With("16 32 16 32 16", "8 8 64 8 2");

    /// <summary>Swapping (2,0) right makes two groups: 4s round (3,0) and 8s round (2,0).</summary>
    private static readonly string[] TwoGroups = With("16 32 16 4 16", "8 8 4 8 4");

    /// <summary>Swapping (3,0) left merges three 8s; the 16 it makes meets two falling 16s and merges again.</summary>
    private static readonly string[] Cascade = With("16 16 32 64 32", "8 8 2 8 64");

    /// <summary>No group anywhere.</summary>
    private static readonly string[] Quiet = With("16 32 16 32 16", "2 4 2 4 2");

    /// <summary>
    /// A swap costs one move and each group wins one back, capped at 5. TwoGroups from 3 gives 3 -
    /// 1 + 2 = 4, and from 5 the same sum, 6, is cut to 5. A swap that makes no group still costs
    /// its move, a swipe over the edge costs nothing, and a count of 0 stays 0.
    /// </summary>
    public static TheoryData<string, int, int, Direction, int, int, int> Budgets() => new()
    {
        // board, swap from, moves before: moves after, score after
        { nameof(OneGroup), 3, 0, Direction.Left, 5, 5, 16 },
        { nameof(OneGroup), 3, 0, Direction.Left, 1, 1, 16 },
        { nameof(TwoGroups), 2, 0, Direction.Right, 3, 4, 8 + 16 },
        { nameof(TwoGroups), 2, 0, Direction.Right, 5, 5, 8 + 16 },
        { nameof(Cascade), 3, 0, Direction.Left, 3, 4, 16 + 32 },
        { nameof(Cascade), 3, 0, Direction.Left, 4, 5, 16 + 32 },
        { nameof(Quiet), 0, 5, Direction.Down, 5, 4, 0 },
        { nameof(Quiet), 0, 5, Direction.Down, 2, 1, 0 },
        { nameof(Quiet), 0, 2, Direction.Left, 5, 5, 0 },
        { nameof(Quiet), 2, 5, Direction.Up, 5, 5, 0 },
        { nameof(Quiet), 0, 5, Direction.Down, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void A_swap_spends_a_move_and_each_merge_wins_one_back_up_to_the_budget(string board, int c, int r, Direction direction, int before, int after, int score)
    {
        // The board comes by field name and is looked up in Named.
        var play = new Play(Named(board), seed: 4, new Tally { Moves = before, BestBlock = 1 });
        play.Swap(c, r, direction);
        Assert.Equal((after, score), (play.Tally.Moves, play.Tally.Score));
        Assert.Equal(TurnStep.None, play.Rules.Next);
        Assert.Equal(after == 0, play.Rules.IsOver);
    }

    /// <summary>
    /// Two 8s leave (0,0) and (1,0), so the five blocks above each fall, which gives the 10 Fell
    /// events, and each of the two columns gets one Created. The two new blocks cannot match the
    /// upper rows and are too few for a group of their own, so the turn settles there.
    /// </summary>
    [Fact]
    public void A_turn_tells_what_happened_in_order()
    {
        var play = new Play(OneGroup, seed: 5);
        var events = play.Swap(3, 0, Direction.Left);
        Assert.Equal(
            [
                RuleEventKind.Swapped, RuleEventKind.MoveSpent, RuleEventKind.MoveWon, RuleEventKind.MergeBegun,
                RuleEventKind.Absorbed, RuleEventKind.Absorbed, RuleEventKind.Merged, RuleEventKind.NewBest,
                .. Enumerable.Repeat(RuleEventKind.Fell, 10), RuleEventKind.Created, RuleEventKind.Created, RuleEventKind.Settled,
            ],
            Play.Kinds(events));
        var merged = events.Single(e => e.Kind == RuleEventKind.Merged);
        Assert.Equal((new CellPos(2, 0), 16, 16, false), (merged.Cell, merged.Value, merged.Amount, merged.Star));
        // Reverse puts row 0 first: 16 and 32 have dropped beside the new 16, and 128 and 512 have
        // come down into row 1.
        Assert.Equal(["16 32 16 64 2", "128 512 16 32 16"], play.Rows[4..].Reverse());
    }

    /// <summary>
    /// Column 4 is the last one, so there is no partner to the right. The step still moves Next on
    /// to SwapMerges, and Settle must run to close the turn.
    /// </summary>
    [Fact]
    public void A_swipe_toward_the_edge_swaps_nothing_spends_nothing_and_still_runs_its_turn()
    {
        var play = new Play(Quiet);
        var events = play.Rules.Swap(new CellPos(4, 1), Direction.Right);
        Assert.Empty(events);
        Assert.Equal(TurnStep.SwapMerges, play.Rules.Next);
        Assert.Equal([RuleEventKind.Settled], Play.Kinds(play.Rules.Settle()));
        Assert.Equal((5, 0), (play.Tally.Moves, play.Tally.Swaps));
        Assert.Equal(Quiet, play.Rows);
    }

    /// <summary>
    /// The score is the sum of the absorbed blocks, without the one that stays. Four 4s give 3 x 4
    /// = 12 and five give 4 x 4 = 16, yet both make an 8: size adds score and a star, not value.
    /// </summary>
    public static TheoryData<string, string, int, bool, int> Merges() => new()
    {
        // row 1, row 0 (swapping (3,0) left): merged value, star, score
        { "16 32 16 32 16", "8 8 64 8 2", 16, false, 16 },
        { "16 4 16 32 16", "4 4 64 4 2", 8, true, 12 },
        { "4 4 16 32 16", "4 4 64 4 2", 8, true, 16 },
        { "16 32 16 32 16", "1024 1024 64 1024 2", 2048, false, 2048 },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_group_doubles_into_the_swapped_block_adding_the_values_it_absorbs_and_four_or_more_leave_a_star(string row1, string row0, int value, bool star, int score)
    {
        var play = new Play(With(row1, row0), seed: 3);
        // Stepping by hand stops the turn before anything falls, so no refill or cascade can touch
        // the numbers. The score is already counted while the merge is running; the doubled block
        // is checked once EndMerge has been called for its cell.
        play.Rules.Swap(new CellPos(3, 0), Direction.Left);
        play.Rules.MergeSwapped();
        Assert.True(play.Rules.IsMerging);
        Assert.Equal(score, play.Tally.Score);

        var ended = play.Rules.EndMerge(new CellPos(2, 0));
        Assert.Equal(new Block(value, star), play.Rules.Board[2, 0]);
        Assert.Equal(score, ended.Single(e => e.Kind == RuleEventKind.Merged).Amount);
        Assert.Equal(TurnStep.Gaps, play.Rules.Next);
    }

    /// <summary>
    /// The swap lines up gold at (0..2, 0). The score drops from 10 to 8 and the diamonds rise from
    /// 3 to 8. No block stays behind, so all three columns fall by one and row 0 becomes 16 32 16 8
    /// 2.
    /// </summary>
    [Fact]
    public void A_gold_group_pays_diamonds_costs_score_and_leaves_its_own_cell_to_refill()
    {
        var play = new Play(With("16 32 16 32 16", "G G 8 G 2"), seed: 7, new Tally { Score = 10, Diamonds = 3, BestBlock = 1 });
        var events = play.Swap(3, 0, Direction.Left);
        Assert.Equal((8, 8), (play.Tally.Score, play.Tally.Diamonds));
        Assert.Equal("16 32 16 8 2", play.Rows[5]);
        Assert.DoesNotContain(events, e => e.Kind == RuleEventKind.Merged);
        Assert.Equal(RuleSet.Standard.GoldFlights, events.Count(e => e.Kind == RuleEventKind.DiamondFlight));
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 5)]
    public void Two_groups_made_by_one_swap_merge_side_by_side(int before, int after)
    {
        var play = new Play(TwoGroups, seed: 2, new Tally { Moves = before, BestBlock = 1 });
        play.Rules.Swap(new CellPos(2, 0), Direction.Right);
        play.Rules.MergeSwapped();
        // The moved block's new cell comes first, then the cell its partner went to.
        Assert.Equal([new CellPos(3, 0), new CellPos(2, 0)], play.Rules.MergingInto);
        play.Rules.Settle();
        Assert.Equal((8, 16), (play.Rules.Board[3, 0].Value, play.Rules.Board[2, 0].Value));
        Assert.Equal(after, play.Tally.Moves);
    }

    /// <summary>
    /// Setting up a board merges nothing, so the three 8s lie there until a turn looks at them. The
    /// touched cell takes the merge: 16 lands at (1,0), and with the 16 above it that is only a
    /// pair, so nothing follows.
    /// </summary>
    [Fact]
    public void A_stored_group_merges_with_the_next_turn_and_a_tap_starts_one()
    {
        var play = new Play(With("32 16 64 16 32", "8 8 8 4 G"), seed: 9);
        Assert.Equal(new Block(8), play.Rules.Board[0, 0]);
        play.Rules.Touch(new CellPos(1, 0));
        play.Rules.Settle();
        Assert.Equal(["32 16 64 4 G"], play.Rows[5..]);
        Assert.Equal(16, play.Tally.Score);
    }

    /// <summary>
    /// The swap sends the partner up to (0,4). Removing a block below drops it to (0,3), and
    /// removing the partner itself leaves null.
    /// </summary>
    [Fact]
    public void A_tap_looks_again_at_the_last_swaps_partner_wherever_it_has_fallen()
    {
        var play = new Play(Quiet);
        play.Swap(0, 4, Direction.Down);
        Assert.Equal(new CellPos(0, 4), play.Rules.Partner);
        play.Rules.Remove(new CellPos(0, 2));
        Assert.Equal(new CellPos(0, 3), play.Rules.Partner);
        play.Rules.Remove(new CellPos(0, 3));
        Assert.Null(play.Rules.Partner);
    }

    /// <summary>
    /// The locked 8 is needed to make three, so a lock keeps a block neither from merging nor, as
    /// the last lines show, from being swapped. The merged block does not inherit the lock.
    /// </summary>
    [Fact]
    public void Locks_travel_with_their_blocks_and_new_blocks_come_unlocked()
    {
        var play = new Play(With("16 32 16 32 16", "8! 8 64 8 2"), seed: 5);
        play.Swap(3, 0, Direction.Left);
        Assert.True(play.Rules.Board[2, 0] is { Value: 16, Locked: false });
        foreach (var cell in play.Rules.Board.Cells)
        {
            Assert.False(play.Rules.Board[cell].Locked, $"{cell} is locked");
        }

        play.Rules.Lock(new CellPos(4, 4), true);
        play.Swap(4, 4, Direction.Left);
        Assert.True(play.Rules.Board[3, 4].Locked);
    }

    /// <summary>
    /// The swap spends the last move and makes no group to win it back. GameOver must come after
    /// Settled, and an equal or lower score leaves the best as it was.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 100)]
    [InlineData(50, 50, 50)]
    [InlineData(40, 50, 50)]
    public void A_turn_that_settles_without_a_move_ends_the_game_and_a_higher_score_becomes_the_best(int score, int best, int after)
    {
        var play = new Play(Quiet, tally: new Tally { Moves = 1, Score = score, BestScore = best, BestBlock = 1 });
        var events = play.Swap(0, 5, Direction.Down);
        Assert.Equal([RuleEventKind.Settled, RuleEventKind.GameOver], Play.Kinds(events)[^2..]);
        Assert.True(play.Rules.IsOver);
        Assert.Equal(after, play.Tally.BestScore);
    }

    /// <summary>
    /// Any name without an arm plays Quiet, so a new board needs its own arm here before Budgets
    /// can use it.
    /// </summary>
    private static string[] Named(string board) => board switch
    {
        nameof(OneGroup) => OneGroup,
        nameof(TwoGroups) => TwoGroups,
        nameof(Cascade) => Cascade,
        _ => Quiet,
    };
}
