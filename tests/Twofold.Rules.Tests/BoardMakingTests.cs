/*
 * Checks how a board is filled, fresh or loaded, and how many draws that takes from the seeded
 * random source. Each test builds a GameRules over a Board, a Tally and a Random, fills the board,
 * then reads its cells, events or tally. Because the seed fixes the outcome, a second Random with
 * the same seed can run beside the rules and foretell their next draws.
 */
namespace Twofold.Rules.Tests;

/// <summary>Fresh and stored boards, and the draws they take from the stream.</summary>
public sealed class BoardMakingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(17, 3)]
    [InlineData(4242, 1)]
    public void A_fresh_board_holds_2_to_32_with_no_equal_neighbours_whatever_the_smallest_new_value(int seed, int minPow)
    {
        var rules = new GameRules(new Board(5, 6), new Tally { MinPow = minPow }, new Random(seed));
        rules.NewBoard();
        foreach (var cell in rules.Board.Cells)
        {
            var value = rules.Board[cell].Value;
            Assert.InRange(value, 2, 32);
            // Looking only right and up is enough, since the loop visits both cells of each pair.
            // In the last column and the top row the lookup goes off the board, so the indexer
            // must answer there with a value unlike the cell's own.
            Assert.NotEqual(value, rules.Board[cell.x + 1, cell.y].Value);
            Assert.NotEqual(value, rules.Board[cell.x, cell.y + 1].Value);
        }
    }

    [Fact]
    public void The_same_seed_and_the_same_swaps_give_the_same_game()
    {
        string[] Game(int seed)
        {
            var tally = new Tally();
            var rules = new GameRules(new Board(5, 6), tally, new Random(seed));
            rules.NewBoard();
            foreach (var (c, r, direction) in new[] { (1, 1, Direction.Up), (3, 2, Direction.Left), (2, 4, Direction.Down) })
            {
                rules.Swap(new CellPos(c, r), direction);
                // Runs the turn to its end, so that the next swap starts from a settled board.
                rules.Settle();
            }

            return [.. Rows.Of(rules.Board), $"score {tally.Score}", $"moves {tally.Moves}"];
        }

        Assert.Equal(Game(11), Game(11));
        Assert.NotEqual(Game(11), Game(12));
    }

    /// <summary>
    /// Every cell's block is drawn as a refill first, whatever it then shows, so a stored board takes
    /// one draw a cell and a fresh one two: the stream after it is the one the game has always had.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 60)]
    public void Making_a_board_takes_one_draw_per_cell_for_a_stored_one_and_two_for_a_fresh_one(bool fresh, int draws)
    {
        var rules = new GameRules(new Board(5, 6), new Tally(), new Random(8));
        var stored = Rows.Board(Rows.With("16 32* 16 32 16", "8 8 8 4! G"));
        var shown = fresh ? rules.NewBoard() : rules.LoadBoard(stored);
        var witness = new Random(8);
        // Skips what making the board should have used: 30 cells at one draw each, or at two. One
        // draw more or less would put the witness out of step in the ten comparisons below.
        for (var i = 0; i < draws; i++)
        {
            witness.Next(0, 101);
        }

        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(BoardMath.Pow2(1 + BoardMath.RandomExponentOffset(witness.Next(0, 101))), rules.NewValue(1));
        }
        if (!fresh)
        {
            // Loading drops the ! mark, so it is stripped before comparing. The three 8s side by
            // side stay, since loading merges nothing.
            Assert.Equal(Rows.Of(stored).Select(r => r.Replace("!", "", StringComparison.Ordinal)), Rows.Of(rules.Board));
            Assert.Equal(30, shown.Count(e => e.Kind == RuleEventKind.Shown));
        }
    }

    /// <summary>The refill drawn for each cell is never shown, so it raises no best block, however high the smallest new value.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Making_a_board_raises_the_best_block_ever_only_to_the_values_it_shows(bool fresh)
    {
        var tally = new Tally { MinPow = 8 };
        var rules = new GameRules(new Board(5, 2), tally, new Random(4));
        var shown = fresh ? rules.NewBoard() : rules.LoadBoard(Rows.Board("2 4 2 4 2", "4 8 4 2 4"));
        // With MinPow 8 a refill is at least 2^8 = 256, well above the values shown, so a best
        // raised by an unseen refill would fail the last check.
        Assert.Contains(shown, e => e.Kind == RuleEventKind.Created && e.Value >= 256);
        var highest = 0;
        foreach (var cell in rules.Board.Cells)
        {
            highest = Math.Max(highest, BoardMath.CountPw2(rules.Board[cell].Value));
        }

        Assert.Equal(highest, tally.BestBlockEver);
    }

    [Fact]
    public void Every_value_a_block_shows_raises_the_best_block_ever_and_gold_raises_nothing()
    {
        var tally = new Tally();
        var rules = new GameRules(new Board(2, 1), tally, new Random(1));
        rules.LoadBoard(Rows.Board("G 4"));
        var drawn = tally.BestBlockEver;
        rules.Put(new CellPos(0, 0), new Block(16384));
        // The best is kept as an exponent: 16384 is 2^14.
        Assert.Equal(Math.Max(drawn, 14), tally.BestBlockEver);
        rules.Put(new CellPos(1, 0), new Block(BoardMath.Gold));
        Assert.Equal(Math.Max(drawn, 14), tally.BestBlockEver);
    }

    /// <summary>
    /// Pins both sides of the band edges 25/26, 45/46, 80/81 and 95/96. With a minimum exponent of
    /// 1, roll 81 gives offset 4 and so 2^5 = 32.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 0)]
    [InlineData(26, 1)]
    [InlineData(45, 1)]
    [InlineData(46, 2)]
    [InlineData(80, 3)]
    [InlineData(81, 4)]
    [InlineData(95, 4)]
    [InlineData(96, 5)]
    [InlineData(100, 5)]
    public void Rolls_map_to_exponents_above_the_minimum(int roll, int offset) =>
        Assert.Equal(offset, BoardMath.RandomExponentOffset(roll));
}
