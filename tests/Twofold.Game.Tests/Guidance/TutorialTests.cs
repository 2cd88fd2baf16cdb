/*
 * Plays the guided first game step by step and checks its locks, pointers, banner texts and step
 * events, then the greeting and the idle hints that come after it. A game on an empty folder, or
 * with isDoneTutorial set to false, starts guided; the player then swaps from (2, 4) and later
 * from (2, 3), each time once the pointer is up, and the tutorial ends a second after the second
 * swap. Hint.Instance is static, so it is fetched after the game under test has started. Waits are
 * cut just short of and just past a delay to pin its length.
 */
using Twofold.Engine.Scenes;
using Twofold.Game.Game;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Guidance;

/// <summary>The guided first game, played through the real pointer, and what follows it.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// Keeps the events in the order they were sent, so comparing the array checks the sequence and
    /// also that no step was sent twice.
    /// </summary>
    private static string[] StepEvents(GameDriver game) =>
        [.. game.Events().Select(e => e.Name).Where(n => n.StartsWith(BoardCreator.StepEventPrefix, StringComparison.Ordinal))];

    [Fact]
    public void A_fresh_install_is_led_through_two_swaps_then_the_greeting_and_the_hint_loop_follow()
    {
        using var folder = new TempFolder();
        using var game = GameDriver.Start(seed: 3, folder: folder.Path);
        var board = game.Board;
        var banner = board.highlightPanel!;
        var hint = Hint.Instance!;
        Assert.False(game.Record.isDoneTutorial);

        // Only (2, 4) is free; the first instruction comes a second after start.
        Assert.All(Cells(game), c => Assert.Equal(c != new CellPos(2, 4), game.At(c.x, c.y)!.isLock));
        // At 0.95 s nothing has been sent and at 1.05 s the first step has, which brackets the
        // one-second delay.
        game.RunFor(0.95);
        Assert.Empty(StepEvents(game));
        game.RunFor(0.1);
        Assert.Equal(["vkr_tut_step_Wait"], StepEvents(game));
        Assert.True(hint.isHinting);
        Assert.Equal("Swipe freely to swap nearby blocks.", banner.Text);
        Assert.True(banner.GameObject.ActiveSelf);

        // The settings offer no way to the paged tutorial while the guided one runs.
        var setting = game.OpenSettings();
        Assert.True(setting.GameObject.ActiveSelf);
        Assert.False(setting.howToPlayControl!.ActiveSelf);
        game.Tap(setting.GameObject, "Done");

        // A swipe from a locked block moves nothing and does not count.
        var before = game.Rows();
        game.Swipe((0, 0), HandState.SwipeUp);
        game.RunFor(0.5);
        Assert.Equal(before, game.Rows());
        Assert.Equal(TutorialStep.Wait, board.tutorialStep);

        // Any direction counts as the first swap.
        var moved = game.At(2, 4)!;
        // The guide points down, yet this swipe goes up: the block ends at (2, 5) instead of (2,
        // 3), and the tutorial must move on all the same.
        game.Swipe((2, 4), HandState.SwipeUp);
        game.RunUntil(() => StepEvents(game).Length == 2, 1, "the first swap");
        Assert.Same(moved, game.At(2, 5));
        Assert.False(hint.isHinting);
        game.RunUntilSettled();
        game.RunFor(1.1);
        Assert.Equal("Put same blocks nearby to create a bigger one.", banner.Text);
        Assert.True(hint.isHinting);
        // The second swap starts from (2, 3), so that cell is unlocked. The block moved before
        // stays unlocked where it went, and the one that took its place at (2, 4) is locked.
        Assert.False(game.At(2, 3)!.isLock);
        Assert.False(moved.isLock);
        Assert.True(game.At(2, 4)!.isLock);

        game.Swipe((2, 3), HandState.SwipeDown);
        game.RunUntil(() => StepEvents(game).Length == 3, 1, "the second swap");
        var secondSwap = game.Time;
        game.RunUntil(() => game.Record.isDoneTutorial, 2, "the end of the tutorial");
        // The tutorial must end on the frame due one second after the second swap.
        FrameAt(secondSwap + 1, game.Time);
        Assert.Equal(["vkr_tut_step_Wait", "vkr_tut_step_FreeSwapDone", "vkr_tut_step_MergeSwapDone", "vkr_tut_step_Finish"], StepEvents(game));

        // The end comes in two stages: by 0.55 s the banner is gone and the cells are unlocked,
        // while the greeting appears later, between 0.55 s and 1.55 s.
        game.RunFor(0.55);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.All(Cells(game), c => Assert.False(game.At(c.x, c.y)!.isLock));
        Assert.False(board.greeting!.ActiveSelf);
        game.RunFor(1.0);
        Assert.True(board.greeting.ActiveSelf);

        // The two pointers of the tutorial do not count toward the idle loop's three.
        Assert.Equal(0, hint.countTimes);
        Assert.Single(StepEvents(game), "vkr_tut_step_Finish");
        Assert.True(game.OpenSettings().howToPlayControl!.ActiveSelf);
    }

    [Fact]
    public void Swipes_before_each_pointer_shows_move_nothing_and_quick_swaps_after_it_still_lead_through_every_step()
    {
        using var folder = new TempFolder();
        using var game = GameDriver.Start(seed: 3, folder: folder.Path);
        var before = game.Rows();

        // The first second, the pointer not yet shown: the one free block does not move.
        game.Swipe((2, 4), HandState.SwipeDown);
        game.RunFor(0.3);
        game.Swipe((2, 4), HandState.SwipeUp);
        game.RunFor(0.3);
        Assert.Equal(before, game.Rows());
        Assert.Equal(TutorialStep.Wait, game.Board.tutorialStep);
        Assert.DoesNotContain(game.Events(), e => e.Name == "vkt_first_swap");

        // The pointer shows; the player swaps at once, and again as soon as the board lets him.
        game.RunUntil(() => Hint.Instance!.isHinting, 1, "the first pointer");
        // The step advances within the swipe itself, not when its turn ends.
        game.Swipe((2, 4), HandState.SwipeDown);
        Assert.Equal(TutorialStep.FreeSwapDone, game.Board.tutorialStep);
        // The board is steady again but the second pointer is not up yet, so the swipe that
        // follows falls into that gap and must not be taken for the second swap.
        game.RunUntil(() => !game.Board.IsTurnRunning && game.Board.Grid.IsSteady, 3, "the first swap's turn");
        Assert.Null(game.Board.TutorialPointer);
        game.Swipe((2, 3), HandState.SwipeDown);
        Assert.Equal(TutorialStep.FreeSwapDone, game.Board.tutorialStep);

        game.RunUntil(() => game.Board.TutorialPointer is not null, 3, "the second pointer");
        game.Swipe((2, 3), HandState.SwipeDown);
        game.RunUntil(() => game.Record.isDoneTutorial, 3, "the end of the tutorial");
        Assert.Equal(["vkr_tut_step_Wait", "vkr_tut_step_FreeSwapDone", "vkr_tut_step_MergeSwapDone", "vkr_tut_step_Finish"], StepEvents(game));
        Assert.Equal(1, game.Events().Count(e => e.Name == "vkt_first_swap"));
        // The tutorial's opening step has to be reported before the first swap, which holds
        // because a swipe made before the pointer shows is refused.
        Assert.True(game.Events().ToList().FindIndex(e => e.Name == "vkr_tut_step_Wait") < game.Events().ToList().FindIndex(e => e.Name == "vkt_first_swap"));
    }

    /// <summary>
    /// The bot plays one whole game on an empty folder. Its first five events of interest must be
    /// the tutorial in order, with the first swap directly after the Wait step, and the saved board
    /// must record the tutorial as done.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(11)]
    public void The_bot_plays_the_guided_game_as_a_player_does_through_to_its_end(int seed)
    {
        using var folder = new TempFolder();

        Twofold.Simulation.Simulator.Run(new Twofold.Simulation.SimulationOptions { Games = 1, Seed = seed, DataFolder = folder.Path });

        var names = File.ReadLines(Path.Join(folder.Path, "Analytics", "events.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)
            .Where(n => n.StartsWith("vkr_tut_step_", StringComparison.Ordinal) || n is "vkt_first_swap" or "vkt_gameover")
            .ToArray();
        Assert.Equal(["vkr_tut_step_Wait", "vkt_first_swap", "vkr_tut_step_FreeSwapDone", "vkr_tut_step_MergeSwapDone", "vkr_tut_step_Finish"], names[..5]);
        Assert.Contains("\"isDoneTutorial\":true", File.ReadAllText(Path.Join(folder.Path, "DataGame", "BOARD_SAVED.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Swiping (2, 4) down trades its 2 with the 16 below, so row 3 reads 256 2 2 2 256 and merges
    /// at (2, 3). The 4 at (1, 4) then drops to (1, 3) and another 4 lies at (2, 2), both touching
    /// the new 4, which makes the second merge. Changing one of these cells can break the chain.
    /// </summary>
    private static readonly string[] CascadingFirstSwap =
    [
        "256 1024 256 1024 256",
        "128 4 2 512 128",
        "256 2 16 2 256",
        "128 512 4 512 128",
        "256 1024 256 1024 256",
        "128 512 128 512 128",
    ];

    /// <summary>
    /// A new player's board is arranged so the pointed swaps teach what they say: the first changes
    /// nothing, and the second completes a group of three.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void On_a_first_run_the_first_pointed_swap_changes_nothing_and_the_second_merges(int seed)
    {
        using var folder = new TempFolder();
        using var game = GameDriver.Start(seed: seed, folder: folder.Path);
        game.RunUntil(() => game.Board.TutorialPointer is not null, 2, "the first pointer");
        var mover = game.At(2, 4)!;
        var value = mover.point;
        game.Swipe((2, 4), HandState.SwipeDown);
        game.RunUntilSettled();
        // A score of zero shows that nothing merged, and the same block standing at (2, 3) is the
        // one the second swipe moves.
        Assert.Equal(0, game.Record.score);
        Assert.Same(mover, game.At(2, 3));

        game.RunUntil(() => game.Board.TutorialPointer is not null, 3, "the second pointer");
        game.Swipe((2, 3), HandState.SwipeDown);
        game.RunUntil(() => game.Record.isDoneTutorial, 5, "the end of the tutorial");
        game.RunUntilSettled();
        // The floor is relative to the dealt value, which differs by seed. The moves left may be
        // no more than one below StandardMoves after both swaps.
        Assert.True(game.Record.score >= 2 * value, $"scored {game.Record.score} with {value}s");
        Assert.True(game.Record.turnRemain >= RuleSet.StandardMoves - 1);
    }

    [Fact]
    public void A_first_swap_that_cascades_still_gets_the_second_pointer_once_the_board_settles()
    {
        // A stored first game, which is not arranged: the first swap merges three 2s into a 4, which
        // merges again with the 4s that fall beside it, past the one-second pause.
        using var game = GameDriver.Start(seed: 7, rows: CascadingFirstSwap, setup: r => r.isDoneTutorial = false);
        var hint = Hint.Instance!;
        game.RunFor(1.1);
        game.Swipe((2, 4), HandState.SwipeDown);
        game.RunUntil(() => game.Board.IsTurnRunning, 1, "the first swap's turn");
        game.RunFor(1.1);
        // Guards the test's own premise: if the turn were over by now, the pointer would come
        // after the plain pause and the late case would go unchecked.
        Assert.True(game.Board.IsTurnRunning, "this deal should cascade past the pause");
        game.RunUntilSettled();
        game.RunFor(0.1);

        Assert.Equal("Put same blocks nearby to create a bigger one.", game.Board.highlightPanel!.Text);
        Assert.True(hint.isHinting);
        Assert.True(hint.hand!.ActiveSelf);
        Assert.False(game.At(2, 3)!.isLock);
    }

    // The hint moves (1, 1) left between two 8s, and after that merge (4, 1) left between two 512s;
    // the guided swaps stay in column 2 and merge nothing.
    private static readonly string[] HintBoard =
    [
        "256 1024 256 1024 256",
        "128 512 128 512 128",
        "256 1024 256 1024 256",
        "8 512 128 512 128",
        "4 8 16 32 512",
        "8 2 16 512 2",
    ];

    /// <summary>
    /// Once the tutorial ends, seven idle seconds bring a pointer, and countTimes counts the ones
    /// shown. The count of idle time stops while a pointer is up, starts again after it is hidden,
    /// and the loop ends at three.
    /// </summary>
    [Fact]
    public void The_idle_loop_shows_three_pointers_after_seven_idle_seconds_each_then_stops()
    {
        using var game = GameDriver.Start(seed: 2, rows: HintBoard, setup: r => r.isDoneTutorial = false);
        var hint = Hint.Instance!;
        game.RunFor(1.1);
        game.Swipe((2, 4), HandState.SwipeDown);
        game.RunUntilSettled();
        game.RunFor(1.1);
        game.Swipe((2, 3), HandState.SwipeDown);
        game.RunUntil(() => game.Record.isDoneTutorial, 2, "the end of the tutorial");
        var end = game.Time;

        game.RunUntil(() => hint.isHinting, 8, "the first idle pointer");
        FrameAt(end + 7, game.Time);
        Assert.Equal(1, hint.countTimes);
        // The hand starts on the block to be moved, the 8 at (1, 1), which would line up with the
        // 8s at (0, 0) and (0, 2).
        Assert.Equal(game.At(1, 1)!.Transform.Position, hint.hand!.Transform.Position);

        // A swap that merges nothing leaves the pointer gliding; the idle time stands still meanwhile.
        game.Swipe((4, 5), HandState.SwipeDown);
        game.RunUntilSettled();
        // Eight seconds is longer than one idle spell, so a count still at 1 proves that the clock
        // does not run while the pointer shows.
        game.RunFor(8);
        Assert.True(hint.isHinting);
        Assert.Equal(1, hint.countTimes);
        Assert.True(hint.hand.ActiveSelf);

        // The hinted swap merges, which hides the pointer; seven idle seconds later the next search runs.
        game.Swipe((1, 1), HandState.SwipeLeft);
        game.RunUntil(() => !hint.isHinting, 1, "the merge hiding the pointer");
        Assert.False(hint.hand.ActiveSelf);
        var hidden = game.Time;
        game.RunUntilSettled();
        for (var shown = 2; shown <= 3; shown++)
        {
            // HideHint stands in for the player's merge here: it takes the pointer away and lets
            // the next idle spell begin without changing the board.
            game.RunUntil(() => hint.countTimes == shown, 30, $"pointer {shown}");
            hint.HideHint();
        }

        // Two spells of seven seconds make 14; the tiny allowance absorbs rounding in the summed
        // frame times.
        Assert.True(game.Time >= hidden + 14 - 1e-6, $"two more pointers need two spells of idle time, at {game.Time - hidden:0.00} s");
        // Thirty seconds would fit four more spells, so a fourth pointer would have shown by now.
        game.RunFor(30);
        Assert.False(hint.isHinting);
        Assert.Equal(3, hint.countTimes);
    }

    [Fact]
    public void A_start_with_the_tutorial_done_sends_no_tutorial_event_and_greets_after_a_second()
    {
        using var game = GameDriver.Start(seed: 1);
        var banner = game.Board.greeting!;
        game.RunFor(0.95);
        Assert.False(banner.ActiveSelf);
        game.RunFor(0.1);
        Assert.True(banner.ActiveSelf);
        Assert.False(game.Board.highlightPanel!.GameObject.ActiveSelf);
        Assert.All(Cells(game), c => Assert.False(game.At(c.x, c.y)!.isLock));
        // Twenty seconds covers more than two idle spells, yet no pointer comes: the idle loop
        // follows a tutorial played in this session, not a start where it was already done.
        game.RunFor(20);
        Assert.Empty(StepEvents(game));
        Assert.Equal(0, Hint.Instance!.countTimes);
    }

    [Fact]
    public void A_board_too_small_for_the_guided_swaps_marks_the_tutorial_done_and_greets()
    {
        using var folder = new TempFolder();
        using var game = GameDriver.WithScene(folder.Path);
        game.Host.Scenes.Register("Small", SmallBoard);
        game.Host.Scenes.Load("Small");
        // A single frame is enough for the board to start, find the guided cells missing and mark
        // the tutorial done; the greeting then comes after its usual second.
        game.Host.Step(GameDriver.Frame);

        Assert.True(game.Record.isDoneTutorial);
        Assert.Single(game.Log.Lines, l => l.Contains("too small for the guided tutorial", StringComparison.Ordinal));
        game.RunFor(1.05);
        Assert.True(game.Board.greeting!.ActiveSelf);
        Assert.Empty(StepEvents(game));
    }

    /// <summary>
    /// Gathers the grid's cells into a list so that Assert.All can go through them.
    /// </summary>
    private static List<CellPos> Cells(GameDriver game)
    {
        var cells = new List<CellPos>();
        foreach (var cell in game.Board.Grid.Cells)
        {
            cells.Add(cell);
        }

        return cells;
    }

    /// <summary>
    /// Shrinks the sample scene's board before its first frame, when the size is still to be used.
    /// Two columns and four rows end at (1, 3), so neither (2, 4) nor (2, 3) exists and the guided
    /// swaps have nowhere to happen.
    /// </summary>
    private static void SmallBoard(Scene scene)
    {
        SampleScene.Build(scene);
        var board = scene.FindFirst<BoardCreator>()!;
        board.width = 2;
        board.height = 4;
    }
}
