/*
 * Checks which stored boards are accepted for a grid of 5 by 6 cells. The tests start from a valid
 * full board, break one thing in it, and expect Fits to refuse it with a matching reason.
 * KeepBoardIfFits must then drop the cells, keep the rest of the record and log that reason.
 */
using Twofold.Game.Game;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Board;

public sealed class BoardValidationTests
{
    private static BoardSaved FullBoard(int width, int height)
    {
        var record = new BoardSaved();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                // Values run from 2 to 32 along the diagonals: (0, 0) gives 2, (4, 0) gives 32 and
                // (4, 1) gives 2 again.
                record.slotsData.Add(new SlotData(new CellPos(x, y), 2 << ((x + y) % 5), false, false));
            }
        }

        return record;
    }

    [Fact]
    public void A_whole_board_and_an_empty_one_fit()
    {
        Assert.True(BoardValidation.Fits(FullBoard(5, 6), 5, 6, out _));
        // A record with no cells, or with no list, counts as having no board and is accepted.
        Assert.True(BoardValidation.Fits(new BoardSaved(), 5, 6, out _));
        Assert.True(BoardValidation.Fits(new BoardSaved { slotsData = null! }, 5, 6, out _));
    }

    [Theory]
    [InlineData("missing", "cells stored")]
    [InlineData("doubled", "stored twice")]
    [InlineData("outside", "outside")]
    [InlineData("negative", "outside")]
    [InlineData("value 3", "no block value")]
    [InlineData("value 0", "no block value")]
    [InlineData("value 1", "no block value")]
    [InlineData("value -2", "no block value")]
    [InlineData("null cell", "null")]
    public void A_board_that_does_not_fit_the_grid_is_refused_with_its_reason(string fault, string reasonPart)
    {
        var record = FullBoard(5, 6);
        var last = record.slotsData.Count - 1;
        switch (fault)
        {
            case "missing": record.slotsData.RemoveAt(last); break;
            // The count stays at 30, so only a check for repeated positions can catch this.
            case "doubled": record.slotsData[last].pos = record.slotsData[0].pos; break;
            case "outside": record.slotsData[last].pos = new CellPos(5, 0); break;
            case "negative": record.slotsData[last].pos = new CellPos(0, -1); break;
            case "null cell": record.slotsData[last] = null!; break;
            // Takes the number after "value ", so "value -2" gives -2. A new fault without its own
            // case must follow this form.
            default: record.slotsData[last].point = int.Parse(fault[6..], System.Globalization.CultureInfo.InvariantCulture); break;
        }

        Assert.False(BoardValidation.Fits(record, 5, 6, out var reason));
        Assert.Contains(reasonPart, reason, StringComparison.Ordinal);

        record.score = 99;
        var log = new RecordingLog();
        Assert.False(BoardValidation.KeepBoardIfFits(record, 5, 6, log.CreateLogger("board")));
        Assert.Empty(record.slotsData);
        Assert.Equal(99, record.score);
        Assert.Single(log.Lines, l => l.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// 1 &lt;&lt; 30 is the largest power of two an int holds. int.MinValue also has a single bit
    /// set, so a bit test alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(2, true)]
    [InlineData(1 << 30, true)]
    [InlineData(6, false)]
    [InlineData(int.MinValue, false)]
    public void Block_values_are_powers_of_two_from_2_or_gold(int point, bool valid) =>
        Assert.Equal(valid, BoardValidation.IsBlockValue(point));
}
