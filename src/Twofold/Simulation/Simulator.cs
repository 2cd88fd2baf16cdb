using System.Diagnostics;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Replays;
using Twofold.Game.Services;

namespace Twofold.Simulation;

/// <summary>
/// The bot at the real game scene on the headless host: it waits for the board to settle, swipes the
/// swap its picker chooses, and goes through the screens as a player would, all through the pointer:
/// at a game's first game over it takes the continue offer, paying with diamonds when it has enough
/// and otherwise watching the rewarded advert to its end; at the next it lets the offer's count run
/// out, and starts a new game from the game-over popup. It closes the greeting with Continue and puts the rating off. Time is virtual; the host
/// quits at the end so the game saves. The bot never opens a link.
/// </summary>
public sealed class Simulator : IBotRun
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
    private BoardCreator? offerTaken;
    private bool revivePending;
    private BoardCreator? screensOf;
    private Popup_RateApp? ratePopup;
    private Popup_GameOver? overPopup;
    private int continues;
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

    /// <summary>The scores of the games counted so far, added up.</summary>
    public long TotalScore => totalScore;

    public static SimulationSummary Run(SimulationOptions options) => Make(options).Run();

    /// <summary>The run <paramref name="options"/> ask for: through the scene, or with <see cref="SimulationOptions.RulesOnly"/> on the rules alone.</summary>
    public static IBotRun Make(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.RulesOnly ? new RulesOnlySimulator(options) : new Simulator(options);
    }

    public SimulationSummary Run()
    {
        var wall = Stopwatch.StartNew();
        Directory.CreateDirectory(options.DataFolder);
        var platform = new GamePlatform(options.DataFolder, host.Logging, TimeProvider.System) { UrlOpener = null };
        platform.Statistics.WritesFile = options.KeepStatistics;
        platform.Plan = options.Daily is { } date ? GamePlan.Daily(date) : GamePlan.Endless;
        TwofoldGame.Install(host, platform, options.Ads);
        host.Scenes.Load(TwofoldGame.FirstScene);
        host.Step(frame);
        var unsettledSince = host.Time.Time;
        while (games < options.Games)
        {
            if (options.Stop.IsCancellationRequested)
            {
                // The game is left as a player closing the window leaves it: saved.
                host.Quit();
                options.Stop.ThrowIfCancellationRequested();
            }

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
        return new SimulationSummary(games, continues, turns, (double)totalScore / games, maxScore, highestBlock, host.Time.Time, wall.Elapsed.TotalSeconds);
    }

    /// <summary>Does what a player would do now; false when the board is busy and time must pass.</summary>
    private bool Act(BoardCreator? board)
    {
        if (board?.boardSaved is not { } record)
        {
            return false;
        }

        // A daily game's end leads back to the endless game: the bot opens the day's board again, as a player would.
        if (options.Daily is { } day && GameCenter.instance is { Plan.IsEndless: true } center)
        {
            center.Play(GamePlan.Daily(day));
            return true;
        }

        CountContinue(board);
        if (screensOf != board)
        {
            // Looked up once per board: a walk over the scene every frame would cost more than the frame.
            screensOf = board;
            ratePopup = Screens.Find<Popup_RateApp>(host);
            overPopup = Screens.Find<Popup_GameOver>(host);
        }

        if (Screens.OpenCard(host) is { } card)
        {
            // The reward is watched to its end: the card is closed only once its countdown has run out.
            return card.IsReady && card.mainButton is { } collect && Tap(collect);
        }

        if (ratePopup is { IsActiveAndEnabled: true } rate)
        {
            return Tap(Screens.Named<UIButton>(rate.GameObject, "Later"));
        }

        if (board.popupGreeting?.GetComponent<Popup_greeting>() is { IsActiveAndEnabled: true } greeting)
        {
            // Before 2048's rating prompt the buttons are held a moment; the bot waits like a player.
            return greeting.buttonContinue is { Interactable: true } next && Tap(next);
        }

        if (overPopup is { IsActiveAndEnabled: true } over)
        {
            if (counted != board)
            {
                counted = board;
                CountGame(board, record);
            }

            return games >= options.Games || Tap(Screens.Named<UIButton>(over.GameObject, "Restart"));
        }

        if (board.gameOverPanel?.GetComponent<Popup_Continue>() is { IsActiveAndEnabled: true } offer)
        {
            if (offerTaken == board)
            {
                // Taken once this game: now the count runs out.
                return false;
            }

            // Diamonds when there are enough, as a player who has them would rather not watch an advert.
            offerTaken = board;
            revivePending = true;
            return Tap(offer.diamondButton is { ActiveSelf: true } pay ? pay.GetComponent<UIButton>()! : Screens.Named<UIButton>(offer.GameObject, "Continue"));
        }

        if (!BoardBot.IsSettled(board))
        {
            return false;
        }

        if (record.isDoneTutorial && board.panelToolKit is { isBoosterActive: true } tools)
        {
            return UseHammer(board, tools);
        }

        // The guided first game is played as a player plays it: the swap its pointer shows, once it shows.
        SwapMove? move;
        if (board.IsTutorialRunning)
        {
            if (board.TutorialPointer is not { } pointer)
            {
                return false;
            }

            move = SwapMove.Between(pointer.From, pointer.To);
        }
        else
        {
            move = picker.Pick(board.Model.Board) ?? throw new InvalidOperationException("the settled board has no block that can move");
        }

        var camera = board.mainCamera ?? host.Renderer.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var swapsBefore = record.timeSwaps;
        BoardBot.Swipe(host, board, camera, move.Value.Column, move.Value.Row, move.Value.Direction, frame);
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

        var (column, row) = picker.PickHammerTarget(board.Model);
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

    // A revive asked for and the offer gone with the game going on: the advert continued it.
    private void CountContinue(BoardCreator board)
    {
        if (revivePending && (offerTaken != board || board.gameOverPanel is not { ActiveSelf: true }))
        {
            revivePending = false;
            if (offerTaken == board && !board.IsGameOver)
            {
                continues++;
            }
        }
    }

    /// <summary>Taps a control through the pointer, as a player's click.</summary>
    private bool Tap(UISelectable control)
    {
        if (++taps > MaxTapsBetweenSwipes)
        {
            throw new InvalidOperationException($"{control.GameObject.Name} was tapped {MaxTapsBetweenSwipes} times without a swipe between (game {games + 1})");
        }

        BoardBot.Tap(host, control.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{control.GameObject.Name} has no place on screen"), frame);
        return true;
    }
}
