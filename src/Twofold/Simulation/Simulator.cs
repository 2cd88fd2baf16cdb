using System.Diagnostics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game;
using Twofold.Game.Game;

namespace Twofold.Simulation;

/// <summary>
/// The bot at the real game scene on the headless host: it waits for the board to settle, swipes the
/// swap its picker chooses, closes the popups a player would, and starts each next game with the
/// game-over panel's restart button. Time is virtual; the host quits at the end so the game saves.
/// </summary>
public sealed class Simulator
{
    // A turn lasts a few seconds at most; far beyond that the board is stuck and the run says so.
    private const double MaxUnsettledSeconds = 120;
    private const int MaxRejectedSwipes = 20;

    // Between two swipes a player closes a popup or two and presses restart once.
    private const int MaxTapsBetweenSwipes = 10;

    private readonly SimulationOptions options;
    private readonly GameHost host;
    private readonly MovePicker picker;
    private readonly double frame;
    private BoardCreator? counted;
    private long turns;
    private long totalScore;
    private long maxScore;
    private int highestBlock;
    private int games;
    private int rejected;
    private int taps;
    private int hammers;

    public Simulator(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Games, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.FrameSeconds);
        this.options = options;
        frame = options.FrameSeconds;
        host = new GameHost(new HeadlessBackend(), new GameHostOptions { Random = new Random(options.Seed), Logging = options.Logging })
        {
            DrawingEnabled = false,
        };

        // The bot's choices draw from their own source so they never shift the game's random stream.
        picker = new MovePicker(new Random(unchecked((options.Seed * 7919) + 17)));
    }

    public GameHost Host => host;

    /// <summary>Blocks the bot has removed with the hammer so far.</summary>
    public int HammersUsed => hammers;

    public static SimulationSummary Run(SimulationOptions options) => new Simulator(options).Run();

    public SimulationSummary Run()
    {
        var wall = Stopwatch.StartNew();
        TwofoldGame.Install(host, options.DataFolder, ads: options.Ads);
        host.Scenes.Load(TwofoldGame.FirstScene);
        host.Step(frame);
        var unsettledSince = host.Time.Time;
        while (games < options.Games)
        {
            if (!Act(BoardCreator.Instance))
            {
                if (host.Time.Time - unsettledSince > MaxUnsettledSeconds)
                {
                    throw new InvalidOperationException($"the board did not settle within {MaxUnsettledSeconds} s (game {games + 1}, game time {host.Time.Time:0.##} s)");
                }

                host.Step(frame);
                continue;
            }

            unsettledSince = host.Time.Time;
        }

        host.Quit();
        wall.Stop();
        return new SimulationSummary(games, turns, (double)totalScore / games, maxScore, highestBlock, host.Time.Time, wall.Elapsed.TotalSeconds);
    }

    /// <summary>Does what a player would do now; false when the board is busy and time must pass.</summary>
    private bool Act(BoardCreator? board)
    {
        if (board?.boardSaved is not { } record)
        {
            return false;
        }

        if (board.popupGreeting is { ActiveSelf: true } popup)
        {
            return TapButtonIn(popup, () => popup.SetActive(false));
        }

        if (board.gameOverPanel is { ActiveSelf: true } panel)
        {
            if (counted != board)
            {
                counted = board;
                CountGame(board, record);
            }

            return games >= options.Games || TapButtonIn(panel, board.ResetGame);
        }

        if (!BoardBot.IsSettled(board))
        {
            return false;
        }

        if (record.isDoneTutorial && board.panelToolKit is { isBoosterActive: true } tools)
        {
            return UseHammer(board, tools);
        }

        var move = picker.Pick(board) ?? throw new InvalidOperationException("the settled board has no block that can move");
        var camera = board.mainCamera ?? host.Renderer.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var swapsBefore = record.timeSwaps;
        BoardBot.Swipe(host, board, camera, move.Column, move.Row, move.Direction, frame);
        if (record.timeSwaps == swapsBefore)
        {
            if (++rejected > MaxRejectedSwipes)
            {
                throw new InvalidOperationException($"the board took none of the last {MaxRejectedSwipes} swipes (game {games + 1})");
            }

            return true;
        }

        rejected = 0;
        taps = 0;
        turns++;
        return true;
    }

    /// <summary>Takes the hammer with the tool button and taps the block whose removal pays most.</summary>
    private bool UseHammer(BoardCreator board, Panel_ToolKit tools)
    {
        if (!tools.isSelectHammer)
        {
            if (++taps > MaxTapsBetweenSwipes || tools.btnToolkit?.GetComponent<RectTransform>() is not { } button)
            {
                throw new InvalidOperationException($"the full booster's tool button does not take the hammer (game {games + 1})");
            }

            BoardBot.Tap(host, button, frame);
            return true;
        }

        var (column, row) = picker.PickHammerTarget(board);
        var camera = board.mainCamera ?? host.Renderer.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        BoardBot.Click(host, board, camera, column, row, frame);
        if (tools.isBoosterActive)
        {
            throw new InvalidOperationException($"the hammer removed nothing at ({column}, {row}) (game {games + 1})");
        }

        hammers++;
        taps = 0;
        return true;
    }

    private void CountGame(BoardCreator board, BoardSaved record)
    {
        games++;
        totalScore += record.score;
        maxScore = Math.Max(maxScore, record.score);
        foreach (var block in board.slots)
        {
            if (!Slot.IsAbsent(block))
            {
                highestBlock = Math.Max(highestBlock, block.point);
            }
        }

        options.GameFinished?.Invoke(games);
    }

    /// <summary>Taps the panel's button through the pointer; a panel without one is closed the way its button would.</summary>
    private bool TapButtonIn(GameObject panel, Action fallback)
    {
        if (++taps > MaxTapsBetweenSwipes)
        {
            throw new InvalidOperationException($"{panel.Name} is still open after {MaxTapsBetweenSwipes} taps on its button (game {games + 1})");
        }

        if (panel.GetComponentInChildren<UIButton>()?.GetComponent<RectTransform>() is { } button)
        {
            BoardBot.Tap(host, button, frame);
        }
        else
        {
            fallback();
            host.Step(frame);
        }

        return true;
    }
}
