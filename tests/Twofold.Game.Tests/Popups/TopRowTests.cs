/*
 * Measures, taps and raycasts the controls around the board in a game that GameDriver runs. The
 * layout test turns the controls into screen boxes and compares them pairwise through Overlap. The
 * others play the game up to a state, such as one move spent, a video watched or the game over,
 * and then read the record, the icons and the texts. Time passes only through the driver's run
 * calls, so each test runs the game on between an action and the state it reads.
 */
using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Services;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Popups;

/// <summary>The row under the scores: the diamond counter with the diamonds offer's plus, the move icons, the new-game control and the gear.</summary>
public sealed class TopRowTests
{
    /// <summary>
    /// Each row is a window width, a height and a number of moves. The window size is set after the
    /// start, so the game runs on for half a second before anything is measured.
    /// </summary>
    [Theory]
    [InlineData(360, 640, 5)]
    [InlineData(540, 960, 5)]
    [InlineData(1920, 1080, 5)]
    [InlineData(540, 960, 4)]
    [InlineData(540, 960, 6)]
    [InlineData(360, 640, 6)]
    [InlineData(540, 960, 8)]
    public void The_count_the_plus_the_move_icons_and_the_controls_keep_apart_within_the_window(int width, int height, int moves)
    {
        using var game = GameDriver.Start(seed: 2, rules: RuleSet.Standard with { MaxMoves = moves });
        (game.Backend.Width, game.Backend.Height) = (width, height);
        game.RunFor(0.5);
        Assert.Equal(moves, game.Board.spritesMoves.Count);
        Assert.All(game.Board.animatorsMoves, icon => Assert.True(icon.GameObject.ActiveInHierarchy));

        // The pill is whatever holds the count's text, so the plus is looked for by name under
        // that parent and not in the whole scene.
        var value = game.Find<UICollectEffect>().diamondText!.GetComponent<RectTransform>()!;
        var pill = value.Transform.Parent!.GameObject;
        var plus = GameDriver.Named<RectTransform>(pill, "GetDiamonds");
        // The order matters: the plus has to stay at index 1, because the pill check at the end
        // reads boxes[1].
        var parts = new List<(string Name, RectTransform Rect)> { ("count", value), ("plus", plus) };
        parts.AddRange(game.Board.spritesMoves.Select((icon, i) => ($"move {i}", icon.GetComponent<RectTransform>()!)));
        parts.Add(("new game", game.HudControl("NewGame").GetComponent<RectTransform>()!));
        parts.Add(("gear", game.HudControl("SettingButton").GetComponent<RectTransform>()!));

        var boxes = parts.Select(p => (p.Name, Box: GameDriver.ScreenBox(p.Rect))).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            var (name, (topLeft, bottomRight)) = boxes[i];
            Assert.True(topLeft.X >= 0 && bottomRight.X <= width, $"{name} runs out of the window");
            // Starting at i + 1 compares each pair once and no box with itself. Five moves make
            // nine parts and so 36 pairs.
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{name} and {boxes[j].Name} overlap");
            }
        }

        // The plus is part of the pill, drawn over its right end.
        var (pillLeft, pillRight) = GameDriver.ScreenBox(pill.GetComponent<RectTransform>()!);
        Assert.InRange(boxes[1].Box.TopLeft.X, pillLeft.X, pillRight.X);
        Assert.InRange(boxes[1].Box.BottomRight.X, pillLeft.X, pillRight.X);
    }

    /// <summary>
    /// Six has to reach both the rules, which size the row and word the texts, and the record,
    /// which holds the moves left.
    /// </summary>
    [Fact]
    public void A_game_of_six_moves_spends_the_sixth_first_and_its_offer_gives_six_back()
    {
        var six = RuleSet.Standard with { MaxMoves = 6 };
        using var game = GameDriver.Start(seed: 1, rows: Board.Boards.Quiet, setup: r => r.turnRemain = 6, rules: six);
        Assert.Equal(6, game.Record.turnRemain);
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntilSettled();
        Assert.Equal(5, game.Record.turnRemain);
        // The icons go out from the end of the list: with five moves left, indexes 0 to 4 stay
        // active and index 5 is off.
        Assert.Equal([true, true, true, true, true, false], game.Board.animatorsMoves.Select(a => a.GameObject.ActiveSelf));

        var reward = GameDriver.Named<UIText>(game.Board.gameOverPanel!, "Reward");
        Assert.Equal("6 moves back, every block of 2 removed", reward.Text);
        var page = GameDriver.Named<UIText>(game.Find<Tutorial>().steps[0], "Caption");
        Assert.Equal("Swipe a block onto its neighbour to swap.\nEach swap spends one of your six moves.", page.Text);
    }

    [Fact]
    public void The_plus_opens_the_diamonds_offer_and_a_finished_video_adds_its_diamonds_to_the_count()
    {
        // The start of 9950 takes the count from four digits to five, and the text is expected
        // without a group separator. The last assertion is a literal, so it holds only while
        // AddCoinDiamonds is 50.
        using var game = GameDriver.Start(seed: 2, setup: r => r.diamond = 9950, ads: AdsMode.Instant);
        var value = game.Find<UICollectEffect>().diamondText!;
        game.RunFor(0.2);
        Assert.Equal("9950", value.Text);

        game.Tap(value.Transform.Parent!.GameObject, "GetDiamonds");
        var offer = game.Find<Popup_WatchAdsGetCoin>();
        Assert.True(offer.GameObject.ActiveSelf);
        game.RunFor(0.35);
        game.Tap(offer.GameObject, "Watch");
        game.RunFor(0.5);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.Equal(9950 + PlacementAdsManager.AddCoinDiamonds, game.Record.diamond);
        Assert.Equal("10000", value.Text);
    }

    [Theory]
    [InlineData("SettingButton")]
    [InlineData("NewGame")]
    [InlineData("GetDiamonds")]
    [InlineData("ToolButton")]
    public void A_popup_s_shade_covers_every_control_round_the_board(string control)
    {
        // One move is left and the quiet board gives none back, so a single swipe brings the game
        // over.
        using var game = GameDriver.Start(seed: 3, rows: Board.Boards.Quiet, setup: r => (r.turnRemain, r.score) = (1, 40));
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.IsGameOver, 2, "the game over");
        var (topLeft, bottomRight) = GameDriver.ScreenBox(game.HudControl(control).GetComponent<RectTransform>()!);
        // The ray goes through the middle of the control's box, where a player would press. The
        // topmost thing there has to be the game over panel itself.
        var hit = game.Host.Presses.RaycastUI((topLeft + bottomRight) / 2);
        Assert.Same(game.Board.gameOverPanel, hit);

        // The board is kept from before the tap: if the press got through and began another game,
        // the scene would hold a different board object.
        var board = game.Board;
        game.Tap(game.HudControl(control));
        Assert.Same(board, game.Board);
        Assert.False(game.Find<Popup_NewGame>().GameObject.ActiveSelf);
        Assert.False(game.Find<Setting>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two boxes overlap only if they do so on both axes, with Y growing downwards. The comparisons
    /// are strict, so boxes that share an edge are apart: 0 to 10 and 10 to 20 do not overlap, as
    /// 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap((Vector2 TopLeft, Vector2 BottomRight) a, (Vector2 TopLeft, Vector2 BottomRight) b) =>
        a.TopLeft.X < b.BottomRight.X && b.TopLeft.X < a.BottomRight.X && a.TopLeft.Y < b.BottomRight.Y && b.TopLeft.Y < a.BottomRight.Y;
}
