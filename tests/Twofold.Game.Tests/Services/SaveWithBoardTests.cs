/*
 * Plays the game scene over a data folder and compares the board and the record with what reaches
 * the save file or comes back from it. Quitting, losing focus, a settled turn and a reset are the
 * occasions for writing here. A stored board has to be whole, so a save asked for in mid-turn
 * leaves the earlier file in place until the turn is over.
 */
using Twofold.Game.Game;
using Twofold.Game.Services;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Services;

/// <summary>Saving and restoring through the real game scene.</summary>
public sealed class SaveWithBoardTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Turns slots into text so that boards of two runs compare by position, point and star, not by
    /// object. It reads every slot, so the board must have no empty cell.
    /// </summary>
    private static string[] Cells(BoardCreator board) =>
        [.. board.slots.Cast<Slot>().Select(s => $"{s.pos} {s.point}{(s.isStar ? "*" : "")}")];

    [Fact]
    public void A_player_who_quits_mid_game_finds_the_same_game_at_the_next_start()
    {
        string[] cells;
        using (var first = GameDriver.Start(seed: 1, folder: temp.Path))
        {
            first.At(1, 1)!.SetStar(true);
            var record = first.Record;
            (record.score, record.diamond, record.turnRemain, record.starBoosterProgress) = (321, 9, 3, 4);
            cells = Cells(first.Board);
            first.Quit();
        }

        // The other seed matters: a freshly dealt board would not be expected to match, so equal
        // cells point to the file.
        using var again = GameDriver.Start(seed: 2, folder: temp.Path);

        Assert.Equal(cells, Cells(again.Board));
        var r = again.Record;
        Assert.Equal((321, 9, 3, 4), (r.score, r.diamond, r.turnRemain, r.starBoosterProgress));
    }

    /// <summary>
    /// The first two rows hold a null slot and one at (9, 9), outside the 5 by 6 board; their score
    /// of 5 must outlive the dropped board.
    /// </summary>
    [Theory]
    [InlineData("""{"slotsData":[null],"score":5}""", 5)]
    [InlineData("""{"slotsData":[{"pos":{"x":9,"y":9},"point":3,"isStar":false,"isLock":false}],"score":5}""", 5)]
    [InlineData("""{"slotsData":null,"score":5}""", 0)] // no board at all is a new game, as an empty one is
    public void A_stored_board_that_does_not_fit_starts_fresh_keeps_the_rest_and_the_file_is_kept_aside(string stored, int score)
    {
        Directory.CreateDirectory(temp.DataGame);
        File.WriteAllText(temp.SaveFile, stored);

        using var game = GameDriver.Start(seed: 1, folder: temp.Path);

        Assert.True(game.Board.Grid.IsSteady);
        Assert.Equal(score, game.Record.score);
        // The expected score tells the cases apart: 5 means a board was dropped, with one log line
        // and one copy aside; 0 means neither.
        var dropped = score != 0;
        Assert.Equal(dropped ? 1 : 0, game.Log.Lines.Count(l => l.StartsWith("Save file: the stored board is unusable", StringComparison.Ordinal)));
        var aside = Directory.GetFiles(temp.DataGame, "BOARD_SAVED.corrupt-*.json");
        Assert.Equal(dropped ? [stored] : [], aside.Select(File.ReadAllText));
    }

    [Fact]
    public void Focus_lost_mid_turn_keeps_the_last_whole_board_on_disk()
    {
        // The last row is y = 0. Swiping the 8 at (2, 0) to the right turns "2 2 8 2 4" into "2 2
        // 2 8 4", and the three 2s merge.
        using var game = GameDriver.Start(seed: 3, rows:
        [
            "4 8 16 32 64",
            "8 16 32 64 4",
            "16 32 64 4 8",
            "32 64 4 8 16",
            "64 4 8 16 32",
            "2 2 8 2 4",
        ]);
        // Losing focus writes the resting board as the reference, and focus is given back so that
        // it can be lost again in mid-turn.
        game.Host.NotifyFocus(false);
        game.Host.Step(GameDriver.Frame);
        game.Host.NotifyFocus(true);
        var whole = File.ReadAllText(game.SaveFile);

        game.Swipe((2, 0), HandState.SwipeRight);
        // Stops while the board has a hole, the state that must not reach the disk.
        game.RunUntil(() => game.Board.slots.Cast<Slot?>().Any(Slot.IsAbsent), 5, "a cell emptied by a merge");
        game.Host.NotifyFocus(false);
        game.Host.Step(GameDriver.Frame);

        Assert.Equal(whole, File.ReadAllText(game.SaveFile));
        game.RunUntilSettled();
        // No further focus change is sent, so the file has to be written by the time the turn has
        // settled.
        Assert.NotEqual(whole, File.ReadAllText(game.SaveFile));
    }

    [Fact]
    public void Reset_starts_a_new_game_in_the_record_and_writes_it_at_once()
    {
        using var game = GameDriver.Start(seed: 1, folder: temp.Path);
        var record = game.Record;
        (record.score, record.diamond, record.highScore) = (50, 7, 80);

        // No frame runs between the reset and the read, so the write must happen inside ResetData.
        // Board and score are cleared, while diamond and highScore stay.
        GameCenter.instance!.ResetData();

        var stored = File.ReadAllText(temp.SaveFile);
        Assert.Contains("\"slotsData\":[],", stored, StringComparison.Ordinal);
        Assert.Contains("\"score\":0,", stored, StringComparison.Ordinal);
        Assert.Contains("\"diamond\":7,", stored, StringComparison.Ordinal);
        Assert.Contains("\"highScore\":80,", stored, StringComparison.Ordinal);
    }
}
