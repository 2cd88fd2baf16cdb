using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Game.Game;

namespace Twofold.Game.Tests.Board;

/// <summary>The views in their cells: blocks on bare objects, no host, no scene. The cell rules are the rules' own (Twofold.Rules.Tests).</summary>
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

    [Fact]
    public void Neighbours_stop_at_the_edges_at_empty_cells_and_at_a_removed_block()
    {
        var grid = Grid("2 . 8", "8 2 4");
        var corner = grid[0, 1];
        Assert.Null(grid.Left(corner));
        Assert.Null(grid.Top(corner));
        Assert.Null(grid.Right(corner));
        Assert.Same(grid[0, 0], grid.Down(corner));
        Assert.Same(grid[2, 0], grid.Right(grid[1, 0]));
        Assert.Null(grid.Down(grid[1, 0]));

        var removed = grid[1, 0]!;
        removed.GameObject.Destroy();
        Assert.Null(grid[1, 0]);
        Assert.Null(grid.Left(removed));
        Assert.False(grid.IsSteady);
    }
}
