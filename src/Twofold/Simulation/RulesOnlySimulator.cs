using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Replays;
using Twofold.Game.Scenes;
using Twofold.Game.Services;

namespace Twofold.Simulation;

/// <summary>
/// The bot's games on the rules alone: no scene, no clock, no frames, for balancing runs of many games.
/// The same picker on the same seeds makes the same choices, and what the scene-mode bot does at the
/// screens becomes what those screens do to the rules: the first game over of a game is continued
/// (for diamonds when there are enough, else as the watched advert does, when adverts are there at
/// all), the next one ends the game and a new
/// one starts; a greeting from 1024 on retires the smallest value once the turn is over; a full booster
/// strikes the block the picker names. The tutorial is played as its pointers show. The record is the
/// data folder's, read and written as the game does, so a career goes on where the scene left it and
/// the other way round. Nothing else of the game is written (no statistics, no analytics).
/// </summary>
public sealed class RulesOnlySimulator : IBotRun
{
    private readonly SimulationOptions options;
    private readonly MovePicker picker;
    private readonly Random random;
    private readonly Queue<int> retiring = new();
    private readonly List<RuleEvent> turnEvents = [];
    private BoardSaved record = new();
    private int continues;
    private long turns;
    private long totalScore;
    private long maxScore;
    private int highestBlock;
    private int games;
    private int hammers;

    public RulesOnlySimulator(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Games, 1);
        this.options = options;

        // The stream the host would hand the game, and the picker's own, as the scene mode seeds them.
        random = new Random(options.Seed);
        picker = new MovePicker(new Random(unchecked((options.Seed * 7919) + 17)));
    }

    public int HammersUsed => hammers;

    public long TotalScore => totalScore;

    public SimulationSummary Run()
    {
        var wall = Stopwatch.StartNew();
        Directory.CreateDirectory(options.DataFolder);
        var platform = new GamePlatform(options.DataFolder, options.Logging, TimeProvider.System) { UrlOpener = null };
        platform.Plan = options.Daily is { } date ? GamePlan.Daily(date) : GamePlan.Endless;
        var folder = new FolderRecord(platform, SampleScene.Columns, SampleScene.Rows);
        var log = options.Logging.CreateLogger<RulesOnlySimulator>();
        GameRules? rules = null;
        while (games < options.Games)
        {
            rules = new GameRules(new Board(SampleScene.Columns, SampleScene.Rows), folder.Record, random) { StarThreshold = folder.StarBoosterThreshold };
            PlayGame(rules, folder, log);
        }

        if (rules is not null)
        {
            BoardStart.Store(rules, folder.Record);
        }

        folder.Save();
        wall.Stop();
        return new SimulationSummary(games, continues, turns, (double)totalScore / games, maxScore, highestBlock, 0, wall.Elapsed.TotalSeconds);
    }

    private void PlayGame(GameRules rules, FolderRecord folder, ILogger log)
    {
        record = folder.Record;
        BoardStart.Make(rules, record, log, folder.Played.Recorder, random.Next, out _);
        PlayTutorial(rules);
        var continued = false;
        while (true)
        {
            if (rules.IsOver)
            {
                var pay = rules.CanContinueWith(ContinuePayment.Diamonds) ? ContinuePayment.Diamonds : ContinuePayment.Advert;
                if (!continued && (pay == ContinuePayment.Diamonds || options.Ads != AdsMode.None))
                {
                    continued = true;
                    continues++;
                    rules.Continue(pay);
                    Follow(rules, ThroughTurn(rules));
                    continue;
                }

                CountGame(rules);
                folder.Played.Ended(record);
                if (games < options.Games)
                {
                    // The new game's reset is written at the end of the run, with the rest.
                    BoardStart.Reset(record, rules.Rules);
                    folder.Played.Forget(record);
                }

                return;
            }

            if (record.isDoneTutorial && rules.IsHammerReady)
            {
                var (column, row) = picker.PickHammerTarget(rules);
                if (!rules.Hammer(new CellPos(column, row)))
                {
                    throw new InvalidOperationException($"the hammer removed nothing at ({column}, {row}) (game {games + 1})");
                }

                hammers++;
                Follow(rules, ThroughTurn(rules));
                continue;
            }

            Swap(rules, picker.Pick(rules.Board) ?? throw new InvalidOperationException("the settled board has no block that can move"));
        }
    }

    // The first game's two guided swaps, as their pointers show them; then every block may move.
    private void PlayTutorial(GameRules rules)
    {
        if (record.isDoneTutorial)
        {
            return;
        }

        var board = rules.Board;
        if (GuidedSwaps.Fits(board.Width, board.Height))
        {
            SetLocks(rules, true);
            rules.Lock(GuidedSwaps.FirstBlock, false);
            Swap(rules, new SwapMove(GuidedSwaps.FirstBlock.x, GuidedSwaps.FirstBlock.y, HandState.SwipeDown, false));
            rules.Lock(GuidedSwaps.FirstBlock, true);
            rules.Lock(GuidedSwaps.SecondBlock, false);
            Swap(rules, new SwapMove(GuidedSwaps.SecondBlock.x, GuidedSwaps.SecondBlock.y, HandState.SwipeDown, false));
        }

        record.isDoneTutorial = true;
        SetLocks(rules, false);
    }

    private static void SetLocks(GameRules rules, bool locked)
    {
        foreach (var cell in rules.Board.Cells)
        {
            rules.Lock(cell, locked);
        }
    }

    private void Swap(GameRules rules, SwapMove move)
    {
        rules.Swap(new CellPos(move.Column, move.Row), move.Way);
        turns++;
        Follow(rules, ThroughTurn(rules));
    }

    // Each greeting of the turn is closed as it shows, and from 1024 on its Continue retires the smallest
    // value as it stands then, once the turn is over; one that holds its buttons is closed after the turn.
    private void Follow(GameRules rules, IReadOnlyList<RuleEvent> events)
    {
        var held = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind != RuleEventKind.NewBest || !e.Star)
            {
                continue;
            }

            var minPow = i + 1 < events.Count && events[i + 1].Kind == RuleEventKind.MinPowRaised ? events[i + 1].Value : e.Amount;
            // A greeting that holds its buttons a while is closed once the turn is over.
            if (Popup_greeting.HoldsButtons(e.Value, record))
            {
                held = true;
            }
            else if (rules.Rules.Retires(e.Value))
            {
                retiring.Enqueue(BoardMath.Pow2(minPow - 1));
            }
        }

        if (held)
        {
            retiring.Enqueue(rules.RetiredValue);
        }

        while (retiring.TryDequeue(out var value))
        {
            rules.RemoveAll(value);
            Follow(rules, ThroughTurn(rules));
        }
    }

    // What the action just taken did, and the rest of its turn.
    private List<RuleEvent> ThroughTurn(GameRules rules)
    {
        turnEvents.Clear();
        turnEvents.AddRange(rules.Events);
        turnEvents.AddRange(rules.Settle());
        return turnEvents;
    }

    private void CountGame(GameRules rules)
    {
        games++;
        totalScore += record.score;
        maxScore = Math.Max(maxScore, record.score);
        foreach (var cell in rules.Board.Cells)
        {
            highestBlock = Math.Max(highestBlock, rules.Board[cell].Value);
        }

        options.GameFinished?.Invoke(games);
    }
}
