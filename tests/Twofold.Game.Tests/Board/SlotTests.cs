/*
 * Sets values straight on blocks, without a turn, to check what a block shows and what it writes
 * to the record. It also checks the range from which new blocks are drawn. A value of -1 is gold,
 * which lies over the face and leaves the unlocked record alone.
 */
using Twofold.Game.Art;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

public sealed class SlotTests
{
    /// <summary>
    /// The record's flags decide: the second 128 is silent because the first set its flag, and 256
    /// because setup had already set it.
    /// </summary>
    [Fact]
    public void A_big_value_is_announced_once_per_record_the_first_time_a_block_shows_it()
    {
        using var game = GameDriver.Start(seed: 1, setup: r => r.highScore256 = true);
        game.At(0, 0)!.SetPoint(128);
        game.At(1, 0)!.SetPoint(128);
        game.At(2, 0)!.SetPoint(256);
        game.At(3, 0)!.SetPoint(2048);
        var unlocks = game.Events().Where(e => e.Name == "vkt_unlock_point").Select(e => e.Params.Single()).ToList();
        Assert.Equal([new("point", "128"), new("point", "2048")], unlocks);
        Assert.True(game.Record.highScore128 && game.Record.highScore2048);
    }

    [Fact]
    public void Gold_covers_the_face_without_touching_it_and_every_value_shows_its_own_face()
    {
        using var game = GameDriver.Start(seed: 1);
        var block = game.At(0, 0)!;
        block.SetPoint(8);
        var face = block.backgroundRender!.Sprite;
        var ever = game.Record.highestUnlockedEver;

        block.SetPoint(-1);
        Assert.Equal((-1, true), (block.point, block.gold!.ActiveSelf));
        Assert.Same(face, block.backgroundRender.Sprite);
        Assert.Equal(ever, game.Record.highestUnlockedEver);

        block.SetPoint(4);
        Assert.False(block.gold.ActiveSelf);
        // 16384 is 2^14, so both the face and the record's highest exponent become 14.
        block.SetPoint(16384);
        Assert.Same(BlockArt.Face(14), block.backgroundRender.Sprite);
        Assert.Equal(14, game.Record.highestUnlockedEver);
        block.SetPoint(1 << 30);
        Assert.Same(BlockArt.Face(30), block.backgroundRender.Sprite);
    }

    /// <summary>
    /// Refills normally span 2 to 64, or 2^1 to 2^6. A minimum exponent of 3 moves both ends up by
    /// two, to 2^3 and 2^8.
    /// </summary>
    [Fact]
    public void Raising_the_minimum_shifts_refills_up_from_its_value()
    {
        using var game = GameDriver.Start(seed: 8, rows: Quiet, setup: r => r.minPow = 3);
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(game.Board.GetRandomPoint(3), 8, 256);
        }
    }
}
