/*
 * Checks how BoardGrid walks cells, finds neighbours and groups, and closes gaps. Each test draws
 * a small board as text, which the Grid helper turns into placed blocks, and then compares the
 * positions or block instances the grid returns. Column 0 is on the left and row 0 at the bottom,
 * so the last line of a drawn board is row 0.
 */
using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Game.Game;

namespace Twofold.Game.Tests.Board;

/// <summary>The cell rules on their own: blocks on bare objects, no host, no scene.</summary>
public sealed class BoardGridTests
{
    /// <summary>A grid from rows of values, top row first; "." is an empty cell.</summary>
    private static BoardGrid Grid(params string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ')).ToArray();
        var grid = new BoardGrid(new Slot?[cells[0].Length, rows.Length]);
        foreach (var cell in grid.Cells)
        {
            // Flips the drawing: with two rows, y = 0 reads cells[1], the lower line.
            var text = cells[rows.Length - 1 - cell.y][cell.x];
            if (text != ".")
            {
                var block = new GameObject("block").AddComponent<Slot>();
                block.point = int.Parse(text, CultureInfo.InvariantCulture);
                grid.Place(block, cell);
            }
        }

        return grid;
    }

    /// <summary>
    /// Turns a block's position into a tuple to compare; a null block throws.
    /// </summary>
    private static (int, int) At(Slot? block) => (block!.pos.x, block.pos.y);

    [Fact]
    public void Cells_are_walked_column_by_column_from_the_bottom_row()
    {
        var walked = new List<(int, int)>();
        foreach (var cell in Grid("2 4 8", "8 2 4").Cells)
        {
            walked.Add((cell.x, cell.y));
        }

        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1)], walked);
    }

    [Fact]
    public void Neighbours_stop_at_the_edges_at_empty_cells_and_at_a_removed_block()
    {
        var grid = Grid("2 . 8", "8 2 4");
        var corner = grid[0, 1];
        // The corner lacks a left and an upper neighbour because of the edge, and a right one
        // because (1, 1) is empty.
        Assert.Null(grid.Left(corner));
        Assert.Null(grid.Top(corner));
        Assert.Null(grid.Right(corner));
        Assert.Same(grid[0, 0], grid.Down(corner));
        Assert.Same(grid[2, 0], grid.Right(grid[1, 0]));
        Assert.Null(grid.Down(grid[1, 0]));

        var removed = grid[1, 0]!;
        removed.GameObject.Destroy();
        // Destroying the object is enough for the grid to read the cell as empty; nothing removes
        // it from the grid by hand.
        Assert.Null(grid[1, 0]);
        Assert.Null(grid.Left(removed));
        var group = new List<Slot?>();
        // A null start is added as it is, so the group holds one null rather than nothing.
        grid.FindGroup(group, null);
        Assert.Equal([null], group);
    }

    [Fact]
    public void A_group_is_walked_depth_first_left_right_top_down()
    {
        var grid = Grid("16 4 4 32 16", "8 4 4 4 2");
        var group = new List<Slot?>();
        grid.FindGroup(group, grid[2, 0]);
        // From (2, 0) the walk goes left to (1, 0), up to (1, 1) and right to (2, 1), and only
        // then back for the start's right neighbour (3, 0).
        Assert.Equal([(2, 0), (1, 0), (1, 1), (2, 1), (3, 0)], group.Select(At));
    }

    /// <summary>
    /// In the second board both columns hold a group: the 4s from (0, 1) win over the 8s from (1,
    /// 0), since the column counts before the row. The third board has no group.
    /// </summary>
    [Theory]
    [InlineData(new[] { "4 2", "8 2", "4 2", "8 16" }, 1, 1)]
    [InlineData(new[] { "4 2", "4 8", "4 8", "2 8" }, 0, 1)]
    [InlineData(new[] { "2 8", "4 16", "2 4", "16 2" }, -1, -1)]
    public void The_first_group_that_merges_is_the_lowest_column_then_the_lowest_row(string[] rows, int column, int row)
    {
        var grid = Grid(rows);
        // The leftover null shows that the search clears the list it is given, even when it finds
        // nothing.
        var group = new List<Slot?> { null };
        var found = grid.FindFirstGroup(group, out var first);
        Assert.Equal(column >= 0, found);
        if (found)
        {
            Assert.Equal((column, row), At(first));
            Assert.Same(first, group[0]);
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
        var grid = Grid(
            "16 .",
            ". 4",
            "8 .",
            ". 2");
        var (top, middle, four) = (grid[0, 3]!, grid[0, 1]!, grid[1, 2]!);
        var fallen = new List<Slot>();
        var empty = new List<CellPos>();

        grid.CloseGaps(fallen, empty);

        // Only blocks that moved are listed, lowest first within a column; the 2 already at (1, 0)
        // is not among them.
        Assert.Equal([middle, top, four], fallen);
        Assert.Equal([(0, 0), (0, 1), (1, 1)], fallen.Select(At));
        Assert.Equal([new CellPos(0, 2), new CellPos(0, 3), new CellPos(1, 2), new CellPos(1, 3)], empty);
        Assert.True(grid[0, 2] is null && grid[1, 3] is null);
        Assert.False(grid.IsSteady);
    }
}
