/*
 * Starts whole games through `GameDriver` from a seed and an optional stored record, then compares
 * the board, the record and the save file. A record with no moves left leads to a fresh board,
 * while one with moves left is shown as stored. `Rows` gives the board as text with the top row
 * first, whereas `At` and the stored positions count rows from the bottom.
 */
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

public sealed class BoardStartTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(4242)]
    public void A_fresh_board_holds_2_to_32_with_no_equal_neighbours(int seed)
    {
        using var game = GameDriver.Start(seed, setup: r => r.minPow = 3);
        var board = game.Board;
        foreach (var block in board.slots)
        {
            Assert.InRange(block!.point, 2, 32);
            // Looking right and up is enough, as each left or lower neighbour is met from its
            // other side. At an edge the neighbour is null, and null never equals a value.
            Assert.NotEqual(block.point, board.GetRight(block)?.point);
            Assert.NotEqual(block.point, board.GetTop(block)?.point);
        }

        Assert.Equal((RuleSet.StandardMoves, 1), (game.Record.turnRemain, game.Record.highestUnlocked));
    }

    [Fact]
    public void A_finished_game_in_the_record_starts_fresh_and_keeps_what_outlives_a_game()
    {
        // The 0 moves mark the stored game as finished. The first group of values belongs to that
        // game and must be reset, the second must come through unchanged.
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r =>
        {
            (r.turnRemain, r.score, r.highestUnlocked, r.timeSwaps, r.starBoosterProgress) = (0, 300, 7, 40, 9);
            (r.highScore, r.diamond, r.minPow, r.highScore256) = (900, 12, 2, true);
        });
        var r = game.Record;
        Assert.NotEqual(Quiet, game.Rows());
        Assert.Equal((RuleSet.StandardMoves, 0, 1, 0, 0), (r.turnRemain, r.score, r.highestUnlocked, r.timeSwaps, r.starBoosterProgress));
        Assert.Equal((900, 12, 2, true), (r.highScore, r.diamond, r.minPow, r.highScore256));
    }

    [Fact]
    public void A_stored_board_is_shown_as_stored_even_with_a_group_on_it()
    {
        // The last row is the bottom one, so `32*` is cell (1, 1) and `G` is cell (4, 0). The
        // three 8s form the group that must not merge on loading.
        string[] rows = With("16 32* 16 32 16", "8 8 8 4 G");
        using var game = GameDriver.Start(seed: 9, rows: rows, setup: r => r.slotsData[0].isLock = true);
        game.RunFor(0.5);
        Assert.Equal(rows, game.Rows());
        Assert.True(game.At(1, 1)!.starObject!.ActiveSelf);
        Assert.True(game.At(4, 0)!.gold!.ActiveSelf);
        Assert.False(game.At(0, 0)!.isLock);
    }

    [Fact]
    public void The_same_seed_and_the_same_swipes_give_the_same_game()
    {
        string[] Play(int seed)
        {
            using var game = GameDriver.Start(seed);
            foreach (var (c, r, direction) in new[] { (1, 1, HandState.SwipeUp), (3, 2, HandState.SwipeLeft), (2, 4, HandState.SwipeDown) })
            {
                game.Swipe((c, r), direction);
                game.RunUntilSettled();
            }

            return [.. game.Rows(), $"score {game.Record.score}", $"moves {game.Record.turnRemain}"];
        }

        Assert.Equal(Play(11), Play(11));
        // Guards the check above, which would also pass if the seed were ignored.
        Assert.NotEqual(Play(11), Play(12));
    }

    [Theory]
    [InlineData(1, "512", 8)]
    [InlineData(8, "512", 8)]
    [InlineData(9, "1024", 9)]
    [InlineData(12, "8192", 12)]
    [InlineData(13, "16384", 13)]
    [InlineData(14, "32768", 14)]
    [InlineData(29, "1073741824", 29)]
    [InlineData(30, "1073741824", 29)]
    public void The_target_is_512_until_a_merge_reaches_it_then_the_next_value_with_the_face_its_block_shows(int highestUnlocked, string target, int image)
    {
        // The target exponent is one above `highestUnlocked`, held between 9 and 30, and the image
        // index is one less than that exponent. So 1 gives 2^9 = 512 with image 8, 12 gives 8192
        // with image 12, and 30 stays at 2^30 with image 29.
        using var game = GameDriver.Start(seed: 1, rows: Quiet, setup: r => r.highestUnlocked = r.highestUnlockedEver = highestUnlocked);
        var board = game.Board;
        Assert.Equal(target, board.targetText!.Text);
        Assert.Same(board.spritesTarget[image], board.imageTarget!.Sprite);
        Assert.Equal(target, board.targetGreetingText!.Text);
    }

    [Fact]
    public void The_record_takes_the_board_only_when_every_cell_holds_a_block_and_a_settled_turn_is_saved()
    {
        using var game = GameDriver.Start(seed: 5, rows: OneGroup);
        game.Swipe((3, 0), HandState.SwipeLeft);
        // Stops in the middle of a merge, when the board is not complete. `SaveData` must then
        // refuse and leave the very same list in the record.
        game.RunUntil(() => game.At(2, 0)!.isMerging, 1, "the merge");
        var stored = game.Record.slotsData;
        Assert.False(game.Board.SaveData());
        Assert.Same(stored, game.Record.slotsData);

        game.RunUntilSettled();
        var saved = File.ReadAllText(game.SaveFile);
        Assert.Contains("\"score\":16", saved, StringComparison.Ordinal);
        Assert.Equal(30, game.Record.slotsData.Count);
        // Cells are stored column by column, six to a column, so the index is x * 6 + y: entry 1
        // is (0, 1) and entry 6 is (1, 0).
        Assert.Equal(new CellPos(0, 1), game.Record.slotsData[1].pos);
        Assert.Equal(new CellPos(1, 0), game.Record.slotsData[6].pos);
    }
}
