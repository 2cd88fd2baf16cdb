/*
 * Checks that a guided board makes the first swap harmless and the second one merge, and that
 * arranging it disturbs little else. The cells and the direction of the swaps come from
 * GuidedSwaps; the tests follow one block, the mover, from FirstBlock through SecondBlock to
 * LastCell. Some tests play whole turns through GameRules, while others compare boards from the
 * same seed or call Arrange on a small handwritten board.
 */
namespace Twofold.Rules.Tests;

/// <summary>The first game's board, arranged so the guided swaps teach what their instructions say.</summary>
public sealed class GuidedBoardTests
{
    /// <summary>
    /// The cells on either side of the landing cell, which must hold the mover's value before the
    /// swaps begin.
    /// </summary>
    private static readonly CellPos Left = new(1, 2);
    private static readonly CellPos Right = new(3, 2);

    public static TheoryData<int> Seeds() => [1, 2, 3, 4, 5, 6, 7, 8, 42, 1234, 99991];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_first_swap_merges_nothing_and_the_second_completes_a_group_of_three(int seed)
    {
        var tally = new Tally();
        GameRules.ResetTally(tally);
        var rules = new GameRules(new Board(5, 6), tally, new Random(seed));
        rules.NewBoard(guided: true);
        // Read before any swap, because the block leaves this cell on the first one.
        var mover = rules.Board[GuidedSwaps.FirstBlock].Value;

        var first = Swap(rules, GuidedSwaps.FirstBlock);
        Assert.DoesNotContain(RuleEventKind.MergeBegun, Play.Kinds(first));
        Assert.Equal(RuleSet.StandardMoves - 1, tally.Moves);
        Assert.Equal(0, tally.Score);
        // The first swap has carried the mover to where the second one picks it up.
        Assert.Equal(mover, rules.Board[GuidedSwaps.SecondBlock].Value);

        var second = Swap(rules, GuidedSwaps.SecondBlock);
        // Takes the first merge because falling blocks may set off others later in the same turn.
        var merge = second.First(e => e.Kind == RuleEventKind.MergeBegun);
        Assert.Equal(GuidedSwaps.LastCell, merge.Cell);
        Assert.True(merge.Value >= 3);
        Assert.True(tally.Score >= 2 * mover);

        // The merge wins the move back (a cascade after it may win the first one back too).
        Assert.InRange(tally.Moves, RuleSet.StandardMoves - 1, RuleSet.StandardMoves);
    }

    /// <summary>
    /// Only the pair beside the landing cell and the cells that must not match change; the board keeps
    /// no two equal neighbours, and the stream after it is the unarranged board's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_arranged_board_keeps_the_rest_as_drawn_and_the_stream_where_it_was(int seed)
    {
        var (drawn, drawnAfter) = Made(seed, guided: false);
        var (arranged, arrangedAfter) = Made(seed, guided: true);
        // Equal draws afterwards show that arranging leaves the stream where plain making does, so
        // a guided game gets the same later rolls.
        Assert.Equal(drawnAfter, arrangedAfter);

        CellPos[] mayChange =
        [
            Left, Right, GuidedSwaps.LastCell, new(0, 2), new(1, 1), new(1, 3), new(4, 2), new(3, 1), new(3, 3),
            new(1, 4), new(3, 4), new(2, 5),
        ];
        // Whole blocks are compared outside the listed cells, so a changed star would fail as well
        // as a changed value. Right and upper neighbours cover each pair once, and Contains keeps
        // the check off the edges.
        foreach (var cell in arranged.Cells)
        {
            if (!mayChange.Contains(cell))
            {
                Assert.Equal(drawn[cell], arranged[cell]);
            }

            foreach (var next in (CellPos[])[new(cell.x + 1, cell.y), new(cell.x, cell.y + 1)])
            {
                Assert.False(arranged.Contains(next) && arranged[next].Value == arranged[cell].Value, $"{cell} and {next} match");
            }
        }

        Assert.Equal(arranged[GuidedSwaps.FirstBlock].Value, arranged[Left].Value);
        Assert.Equal(arranged[GuidedSwaps.FirstBlock].Value, arranged[Right].Value);
    }

    [Fact]
    public void A_board_three_wide_takes_the_cell_below_the_landing_one_for_the_pair()
    {
        // Column 3 does not exist here, so Right cannot be used and (2,1) takes its place.
        var board = Rows.Board("2 4 8", "4 8 2", "8 2 4", "2 4 8", "4 8 2");
        GuidedSwaps.Arrange(board, 1);
        var mover = board[GuidedSwaps.FirstBlock].Value;
        Assert.Equal(mover, board[Left].Value);
        Assert.Equal(mover, board[new CellPos(2, 1)].Value);
        // A landing cell already holding the mover's value would join the pair into a group of
        // three before any swap.
        Assert.NotEqual(mover, board[GuidedSwaps.LastCell].Value);
    }

    [Fact]
    public void A_board_too_small_for_the_guided_swaps_is_left_as_it_is()
    {
        // Same width as the board above but four rows instead of five, which is too low for the
        // swaps.
        var board = Rows.Board("2 4 8", "4 8 2", "8 2 4", "2 4 8");
        var before = Rows.Of(board);
        GuidedSwaps.Arrange(board, 1);
        Assert.Equal(before, Rows.Of(board));
    }

    private static List<RuleEvent> Swap(GameRules rules, CellPos cell)
    {
        var events = new List<RuleEvent>(rules.Swap(cell, GuidedSwaps.Way));
        events.AddRange(rules.Settle());
        return events;
    }

    // The board a seed makes, and the next draws of the stream after it.
    private static (Board Board, int[] After) Made(int seed, bool guided)
    {
        var random = new Random(seed);
        var rules = new GameRules(new Board(5, 6), new Tally(), random);
        var shown = rules.NewBoard(guided);
        // The events must tell the arranged values, not those first drawn, or a display fed by
        // them would differ from the board.
        Assert.All(shown.Where(e => e.Kind == RuleEventKind.Shown), e => Assert.Equal(rules.Board[e.Cell].Value, e.Value));
        // Drawn from the same Random the rules used, so these numbers reveal how far making the
        // board advanced it.
        return (rules.Board, [.. Enumerable.Range(0, 5).Select(_ => random.Next())]);
    }
}
