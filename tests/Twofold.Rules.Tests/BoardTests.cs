/*
 * Checks the Board on its own, without turns, score or random draws. Boards are written as text
 * rows with the top row first, while cells count rows from 0 at the bottom, so the last string is
 * row 0. The orders asserted here matter as much as the contents, because the lists are compared
 * element by element.
 */
namespace Twofold.Rules.Tests;

/// <summary>The cell rules: walking, neighbours, groups and falls.</summary>
public sealed class BoardTests
{
    private static CellPos At(int c, int r) => new(c, r);

    [Fact]
    public void Cells_are_walked_column_by_column_from_the_bottom_row()
    {
        var walked = new List<CellPos>();
        foreach (var cell in Rows.Board("2 4 8", "8 2 4").Cells)
        {
            walked.Add(cell);
        }

        Assert.Equal([At(0, 0), At(0, 1), At(1, 0), At(1, 1), At(2, 0), At(2, 1)], walked);
    }

    /// <summary>
    /// The pair -1, -1 stands for no neighbour. The last case starts from the empty cell (1,1): it
    /// has none even though (1,0) below it holds a 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, Direction.Left, -1, -1)]
    [InlineData(0, 1, Direction.Up, -1, -1)]
    [InlineData(0, 1, Direction.Right, -1, -1)]
    [InlineData(0, 1, Direction.Down, 0, 0)]
    [InlineData(1, 0, Direction.Right, 2, 0)]
    [InlineData(1, 0, Direction.Up, -1, -1)]
    [InlineData(1, 1, Direction.Down, -1, -1)]
    public void Neighbours_stop_at_the_edges_and_at_empty_cells(int c, int r, Direction side, int nc, int nr)
    {
        var board = Rows.Board("2 . 8", "8 2 4");
        CellPos? expected = nc < 0 ? null : At(nc, nr);
        Assert.Equal(expected, board.Neighbour(At(c, r), side));
    }

    [Fact]
    public void A_group_is_walked_depth_first_left_right_up_down_and_an_empty_cell_is_a_group_of_itself()
    {
        var board = Rows.Board("16 4 4 32 16", "8 4 4 4 2");
        var group = new List<CellPos>();
        board.FindGroup(group, At(2, 0));
        // From (2,0) the walk goes left to (1,0), up to (1,1) and right to (2,1), and only then
        // returns to try the start's right side, (3,0).
        Assert.Equal([At(2, 0), At(1, 0), At(1, 1), At(2, 1), At(3, 0)], group);

        group.Clear();
        Rows.Board(". 2").FindGroup(group, At(0, 0));
        Assert.Equal([At(0, 0)], group);
    }

    /// <summary>
    /// In the second case both columns hold a group; column 0 wins from row 1, although column 1's
    /// begins lower, at row 0. The third shows that gold blocks group too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "4 2", "8 2", "4 2", "8 16" }, 1, 1)]
    [InlineData(new[] { "4 2", "4 8", "4 8", "2 8" }, 0, 1)]
    [InlineData(new[] { "G 2", "G 8", "G 8", "2 4" }, 0, 1)]
    [InlineData(new[] { "2 8", "4 16", "2 4", "16 2" }, -1, -1)]
    public void The_first_group_that_merges_is_the_lowest_column_then_the_lowest_row(string[] rows, int column, int row)
    {
        // Starts with a stray cell, so the search must clear the list whether or not it finds a
        // group.
        var group = new List<CellPos> { At(9, 9) };
        var found = Rows.Board(rows).FindFirstGroup(group, 3);
        Assert.Equal(column >= 0, found);
        if (found)
        {
            Assert.Equal(At(column, row), group[0]);
            Assert.Equal(3, group.Count);
        }
        else
        {
            Assert.Empty(group);
        }
    }

    [Fact]
    public void Gaps_close_downward_keeping_the_column_order_and_leave_the_top_cells_to_refill()
    {
        var board = Rows.Board(
            "16 .",
            ". 4",
            "8 .",
            ". 2");
        var fallen = new List<Fall>();
        var empty = new List<CellPos>();

        board.CloseGaps(fallen, empty);

        Assert.Equal([new Fall(At(0, 1), At(0, 0)), new Fall(At(0, 3), At(0, 1)), new Fall(At(1, 2), At(1, 1))], fallen);
        Assert.Equal([At(0, 2), At(0, 3), At(1, 2), At(1, 3)], empty);
        Assert.Equal([". .", ". .", "16 4", "8 2"], Rows.Of(board));
        // Closing gaps only moves blocks; the board stays incomplete until the listed cells are
        // refilled.
        Assert.False(board.IsWhole);
    }
}
