/*
 * Plays whole turns and checks their timing, score, moves, diamonds and stars. A swipe swaps two
 * cells at once and pauses the board; a group then merges into one survivor, the value doubles,
 * blocks fall, and the board is scanned again until nothing merges. Only then is the pause lifted.
 * A merge scores the value times the number of absorbed blocks, except for gold. The expected
 * numbers rely on the prepared rows, whose upper part cannot match refills.
 */
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Presentation.Effects;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Board;

public sealed class TurnTests
{
    [Fact]
    public void A_swipe_that_makes_one_group_keeps_the_turn_timeline()
    {
        using var game = GameDriver.Start(seed: 5, rows: OneGroup);
        game.Swipe((3, 0), HandState.SwipeLeft);
        var swiped = game.Time;
        // The grid has already swapped when Swipe returns, so the moved 8 is found at its new cell
        // (2,0).
        var mover = game.At(2, 0)!;
        Assert.Equal(8, mover.point);
        Assert.Same(mover, game.Board.selectedSlot);
        Assert.True(BoardCreator.isPauseGame);

        game.RunUntil(() => mover.isMerging, 1, "the merge starting");
        FrameAt(swiped + 0.25, game.Time);
        // Two absorbed 8s score 16 as the merge starts, and their cells are empty from that
        // moment; the survivor still shows 8 for another 0.35 seconds.
        Assert.Equal(16, game.Record.score);
        Assert.Null(game.At(0, 0));
        Assert.Null(game.At(1, 0));

        game.RunUntil(() => mover.point == 16, 1, "the value doubling");
        FrameAt(swiped + 0.25 + 0.35, game.Time);
        Assert.Contains("16", FloatTexts(game));

        game.RunUntil(() => game.At(0, 0) is not null, 1, "the gap closing");
        var fell = game.Time;
        // The fall may begin up to two frames after the doubling, so the later check counts from
        // the measured time, not from the swipe.
        Assert.InRange(fell - (swiped + 0.6), -1e-9, (2 * GameDriver.Frame) + 1e-9);
        // The grid gives the new block its cell before the block has travelled there, so cell and
        // drawn position differ until the turn settles.
        var entering = game.At(0, 5)!;
        Assert.True(entering.Transform.LocalPosition.Y > Local(game, 0, 5).Y + (game.Board.distanceY / 2), "a new block enters from one row above");

        game.RunUntil(() => !BoardCreator.isPauseGame, 1, "the next scan settling the board");
        FrameAt(fell + 0.24, game.Time);
        Assert.Equal(Local(game, 0, 5), entering.Transform.LocalPosition);
        Assert.Equal(RuleSet.StandardMoves, game.Record.turnRemain);
        Assert.Null(game.Board.selectedSlot);
        // Reversing the last two rows puts the bottom one first. The 16 and 32 have dropped into
        // columns 0 and 1 beside the merged 16.
        Assert.Equal(["16 32 16 64 2", "128 512 16 32 16"], game.Rows()[4..].Reverse());
    }

    /// <summary>
    /// The swap spends one move and the two groups win one each: 3 goes to 2 and then 4, while a
    /// full budget stays capped. The 4s form a corner, (3,0), (4,0) and (3,1), so a group need not
    /// be a straight line.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(RuleSet.StandardMoves, RuleSet.StandardMoves)]
    public void A_swap_that_completes_two_groups_merges_both_at_once_and_wins_each_move(int before, int after)
    {
        using var game = GameDriver.Start(seed: 2, rows: TwoGroups, setup: r => r.turnRemain = before);
        game.Swipe((2, 0), HandState.SwipeRight);
        var moved = game.At(3, 0)!;
        var partner = game.At(2, 0)!;
        game.RunUntil(() => moved.isMerging, 1, "the merges starting");
        Assert.True(partner.isMerging);
        game.RunUntilSettled();
        Assert.Equal((8, 16), (moved.point, partner.point));
        Assert.Equal(8 + 16, game.Record.score);
        Assert.Equal(after, game.Record.turnRemain);
    }

    /// <summary>
    /// From 3 moves, the swap leaves 2, its own merge gives 3 and the cascade gives 4. The three 8s
    /// score 16 and the three 16s score 32; the last merge survives at (0,0), not at the swiped
    /// cell.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(RuleSet.StandardMoves - 1, RuleSet.StandardMoves)]
    public void A_cascade_merge_wins_a_move_only_while_four_or_fewer_are_left(int before, int after)
    {
        using var game = GameDriver.Start(seed: 4, rows: Cascade, setup: r => r.turnRemain = before);
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        Assert.Equal(16 + 32, game.Record.score);
        Assert.Equal(32, game.At(0, 0)!.point);
        Assert.Equal(after, game.Record.turnRemain);
    }

    /// <summary>
    /// One swipe over each edge; columns run 0 to 4, and rows 0 to 5 from the bottom. The board
    /// still pauses briefly, so the test has to wait for it to settle.
    /// </summary>
    [Theory]
    [InlineData(0, 2, HandState.SwipeLeft)]
    [InlineData(2, 5, HandState.SwipeUp)]
    [InlineData(4, 1, HandState.SwipeRight)]
    [InlineData(1, 0, HandState.SwipeDown)]
    public void A_swipe_off_the_board_swaps_nothing_spends_nothing_and_unpauses(int c, int r, HandState direction)
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var before = game.Rows();
        game.Swipe((c, r), direction);
        Assert.True(BoardCreator.isPauseGame);
        game.RunUntilSettled(1);
        Assert.Equal(before, game.Rows());
        Assert.Equal(RuleSet.StandardMoves, game.Record.turnRemain);
        Assert.Equal(0, game.Record.timeSwaps);
    }

    /// <summary>
    /// The press still changes the selection although the swipe is dropped, and the end of the
    /// running turn does not clear it. Column 4 loses no block in this cascade, so the pressed
    /// block keeps its cell.
    /// </summary>
    [Fact]
    public void A_gesture_during_a_merge_is_dropped_and_leaves_its_selection()
    {
        using var game = GameDriver.Start(seed: 4, rows: Cascade, setup: r => r.turnRemain = 3);
        game.Swipe((3, 0), HandState.SwipeLeft);
        var cascadeSurvivor = game.At(2, 0)!;
        game.RunUntil(() => game.At(0, 0) is { isMerging: true }, 3, "the cascade merge");
        var pressed = game.At(4, 4)!;
        var rows = game.Rows();

        game.Swipe((4, 4), HandState.SwipeDown);
        Assert.Same(pressed, game.Board.selectedSlot);
        Assert.Equal(rows, game.Rows());
        game.RunUntilSettled();
        Assert.Same(pressed, game.Board.selectedSlot);
        Assert.Equal(1, game.Record.timeSwaps);
        // The 16 made by the first merge is itself absorbed into (0,0) by the second.
        Assert.True(Slot.IsAbsent(cascadeSurvivor));
    }

    /// <summary>
    /// Three golds raise diamonds from 3 to 8 and lower the score from 10 to 8. The survivor goes
    /// as well, so all three columns drop by one.
    /// </summary>
    [Fact]
    public void A_gold_group_pays_diamonds_costs_score_and_leaves_its_cells_to_refill()
    {
        using var game = GameDriver.Start(seed: 7, rows: Gold, setup: r => (r.score, r.diamond) = (10, 3));
        game.Swipe((3, 0), HandState.SwipeLeft);
        var survivor = game.At(2, 0)!;
        game.RunUntilSettled();
        Assert.Equal(8, game.Record.score);
        Assert.Equal(8, game.Record.diamond);
        Assert.True(Slot.IsAbsent(survivor));
        Assert.Equal("16 32 16 8 2", game.Rows()[5]);
        Assert.DoesNotContain("16", FloatTexts(game));
    }

    /// <summary>
    /// The starred 4 at (2,1) touches the row of three and makes a group of four. Three absorbed
    /// blocks at 4 points score 12, and the absorbed star adds 1 to the booster.
    /// </summary>
    [Fact]
    public void A_group_of_four_or_more_leaves_a_star_and_collects_the_absorbed_stars()
    {
        string[] rows = With("16 32 4* 32 16", "4 4 64 4 2");
        using var game = GameDriver.Start(seed: 3, rows: rows);
        game.Swipe((3, 0), HandState.SwipeLeft);
        var survivor = game.At(2, 0)!;
        game.RunUntilSettled();
        Assert.Equal(8, survivor.point);
        Assert.True(survivor.isStar);
        Assert.True(survivor.starObject!.ActiveSelf);
        Assert.Equal(3 * 4, game.Record.score);
        Assert.Equal(1, game.Record.starBoosterProgress);
    }

    [Theory]
    [InlineData(35, 20, 21)]
    [InlineData(2, 2, 2)]
    public void A_collected_star_charges_the_booster_up_to_the_remote_threshold(int threshold, int before, int after)
    {
        // Declared before the game so that it is disposed after it. The config must be in the
        // folder before the game starts.
        using var temp = new TempFolder();
        File.WriteAllText(Path.Join(temp.Path, GamePlatform.RemoteConfigFile), $$"""{"config_gameplay_starBooster":{{threshold}}}""");
        string[] rows = With("16 32 16 32 16", "8* 8 64 8 2");
        using var game = GameDriver.Start(seed: 3, rows: rows, setup: r => r.starBoosterProgress = before, folder: temp.Path);
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        // The starred 8 at (0,0) is absorbed, adding one charge: 20 becomes 21 under a threshold
        // of 35, while 2 stays at a threshold of 2.
        Assert.Equal(16, game.At(2, 0)!.point);
        Assert.Equal(after, game.Record.starBoosterProgress);
    }

    /// <summary>
    /// The points rise on the seam between the merged block and the one above it, and so low that the
    /// plate, at its largest, stays clear of the digits at either block's middle.
    /// </summary>
    [Fact]
    public void The_merge_points_float_on_the_seam_clear_of_both_blocks_numbers()
    {
        using var game = GameDriver.Start(seed: 3, rows: OneGroup);
        game.Swipe((3, 0), HandState.SwipeLeft);
        var pool = game.Host.Scenes.FindFirst<ObjectPool>()!;
        game.RunUntil(() => FloatTexts(game).Count > 0, 1, "the points");
        var points = pool.Transform.Children.First(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<FloatText>() is not null);
        var merged = game.Board.CellWorld(new CellPos(2, 0)).Y;
        var lowest = double.MaxValue;
        var highest = double.MinValue;
        while (points.GameObject.ActiveSelf)
        {
            // The plate's scale changes as it floats, so its half height is taken again on each
            // frame. Both extremes are measured from the merged block's middle.
            var half = EffectArt.PlateHeight * points.LocalScale.Y / 2;
            lowest = Math.Min(lowest, points.Position.Y - half - merged);
            highest = Math.Max(highest, points.Position.Y + half - merged);
            game.RunFor(GameDriver.Frame);
        }

        // A block's digits stand within a fifth of a block of its middle.
        Assert.True(lowest > 0.2, $"the plate reaches {lowest} over the merged block's middle");
        Assert.True(highest < game.Board.distanceY - 0.2, $"the plate reaches {highest}, the block above is at {game.Board.distanceY}");
    }

    /// <summary>
    /// Reads the labels of active objects directly under the pool; inactive ones waiting for reuse
    /// are skipped.
    /// </summary>
    private static List<string> FloatTexts(GameDriver game)
    {
        var pool = game.Host.Scenes.FindFirst<ObjectPool>()!;
        var texts = new List<string>();
        foreach (var child in pool.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<TextRenderer>() is { } label)
            {
                texts.Add(label.Text);
            }
        }

        return texts;
    }
}
