using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Game.Game;

namespace Twofold.Game.Tests.Guidance;

/// <summary>Which swap the hint shows, on bare grids: rows of values, top row first, "." an empty cell.</summary>
public sealed class HintLinesTests
{
    private static BoardGrid Grid(params string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var grid = new BoardGrid(new Slot?[cells[0].Length, rows.Length]);
        foreach (var cell in grid.Cells)
        {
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

    private static string? Found(BoardGrid grid) =>
        HintLines.Find(grid) is { } pair ? $"{pair.Block.pos}->{pair.Neighbour.pos}" : null;

    [Fact]
    public void The_worked_example_moves_the_eight_at_two_four_left()
    {
        // 8 at (1, 3), (1, 5) and (2, 4); (1, 4) holds another value; nothing earlier qualifies.
        var grid = Grid(
            "16 8  4  16 32",
            "4  2  8  32 16",
            "2  8  4  16 32",
            "4  16 2  32 16",
            "2  4  16 2  32",
            "16 32 2  16 4");
        Assert.Equal("(2, 4)->(1, 4)", Found(grid));
    }

    public static TheoryData<string, string[], string?> Cases => new()
    {
        // The rightward and upward tests stop two cells short of their edge: the line is there, no hint.
        { "no rightward hint from the second column from the right", ["4 2 8", "16 8 2", "2 4 8"], null },
        { "no upward hint from the second row from the top", ["8 2 8", "4 8 16", "2 4 32"], null },

        // One cell further in they find the same lines; leftward and downward stop only at the edge.
        { "a rightward hint three columns from the right", ["4 2 8 16", "16 8 2 32", "2 4 8 64"], "(1, 1)->(2, 1)" },
        { "an upward hint three rows from the top", ["16 32 64", "2 4 16", "8 2 8", "4 8 2"], "(1, 0)->(1, 1)" },
        { "a leftward hint from column 1", ["2 4", "8 2", "2 8", "8 4"], "(1, 1)->(0, 1)" },
        { "a downward hint from row 1", ["16 32 64", "4 8 16", "8 2 8"], "(1, 1)->(1, 0)" },

        // Two equal blocks beyond the target on one side.
        { "two above the target", ["8 16 32", "8 64 4", "2 8 16"], "(1, 0)->(0, 0)" },
        { "two below the target", ["2 8 16", "8 64 4", "8 16 32"], "(1, 2)->(0, 2)" },

        { "of two hints the lower column wins", ["8 2 4 8 16", "2 8 16 8 32", "8 4 8 2 64"], "(1, 1)->(0, 1)" },
        { "a line along the move is not hinted", ["16 32 64 128", "8 8 2 8"], null },
        { "an empty target cell gives no hint", ["8 16 32", ". 8 4", "8 2 16"], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_search_finds_the_first_swap_that_lines_up_three_across_the_move(string what, string[] rows, string? expected)
    {
        Assert.True(expected == Found(Grid(rows)), $"{what}: expected {expected ?? "none"}, found {Found(Grid(rows)) ?? "none"}");
    }
}
