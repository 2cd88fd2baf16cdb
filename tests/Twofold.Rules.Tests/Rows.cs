using System.Globalization;

namespace Twofold.Rules.Tests;

/// <summary>
/// Boards written as rows of values, top row first: "G" a gold block, a trailing "*" a star, a
/// trailing "!" a lock, "." an empty cell.
/// </summary>
internal static class Rows
{
    /// <summary>Four rows of values a refill (2 to 64) never matches, in columns that stay apart however far they fall.</summary>
    public static readonly string[] Upper =
    [
        "256 1024 256 1024 256",
        "128 512 128 512 128",
        "256 1024 256 1024 256",
        "128 512 128 512 128",
    ];

    public static string[] With(string row1, string row0) => [.. Upper, row1, row0];

    public static Board Board(params string[] rows)
    {
        var cells = Array.ConvertAll(rows, r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var board = new Board(cells[0].Length, rows.Length);
        foreach (var cell in board.Cells)
        {
            board[cell] = Parse(cells[rows.Length - 1 - cell.y][cell.x]);
        }

        return board;
    }

    public static string[] Of(Board board)
    {
        var rows = new string[board.Height];
        for (var r = 0; r < board.Height; r++)
        {
            var cells = new string[board.Width];
            for (var c = 0; c < board.Width; c++)
            {
                cells[c] = Text(board[c, r]);
            }

            rows[board.Height - 1 - r] = string.Join(' ', cells);
        }

        return rows;
    }

    private static Block Parse(string text)
    {
        if (text == ".")
        {
            return Block.Empty;
        }

        var star = text.Contains('*', StringComparison.Ordinal);
        var locked = text.Contains('!', StringComparison.Ordinal);
        text = text.TrimEnd('*', '!');
        return new Block(text == "G" ? BoardMath.Gold : int.Parse(text, CultureInfo.InvariantCulture), star, locked);
    }

    private static string Text(Block block) =>
        block.IsEmpty ? "." : (block.Value == BoardMath.Gold ? "G" : block.Value.ToString(CultureInfo.InvariantCulture)) + (block.Star ? "*" : "") + (block.Locked ? "!" : "");
}
