using Twofold.Game.Game;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// Writes down the game as it is played: gives the game its own stream as its board is made (a fresh
/// board a new seed, a stored one the stream its journal left, when that journal leads to exactly the
/// stored board), hears every action of the rules with its game time, and hands out the journal to
/// store and the replay of a game that has ended. A stored board that no journal leads to is played
/// on a stream of its own and not written down.
/// </summary>
public sealed class GameRecorder : IActionLog
{
    private readonly GamePlan plan;
    private readonly Func<double> clock;
    private readonly TimeProvider wall;
    private GameJournal? stored;
    private GameJournal? journal;
    private GameRules? rules;
    private double offset;

    /// <param name="stored">The journal kept with the last save, if any.</param>
    /// <param name="clock">Game seconds, on whatever clock the game runs on.</param>
    public GameRecorder(GamePlan plan, GameJournal? stored, Func<double> clock, TimeProvider wall)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(wall);
        this.plan = plan;
        this.stored = stored;
        this.clock = clock;
        this.wall = wall;
    }

    public GamePlan Plan => plan;

    /// <summary>True while the game under way is written down.</summary>
    public bool IsRecording => journal is not null;

    /// <summary>The game under way as it is written down; null when it is not.</summary>
    public Replay? Current => journal?.replay;

    /// <summary>The replay file of the game under way, once it has one.</summary>
    public string File
    {
        get => journal?.file ?? "";
        set => journal?.file = value;
    }

    /// <summary>Game seconds since the game began.</summary>
    public double Seconds => clock() + offset;

    /// <summary>Sets the stream and the log of <paramref name="game"/> before its board is made; <paramref name="hostSeed"/> draws a new seed.</summary>
    public void Prepare(GameRules game, BoardSaved record, bool fresh, Func<int> hostSeed)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(hostSeed);
        rules = game;
        game.Log = this;
        if (fresh)
        {
            var seed = plan.IsEndless ? hostSeed() : plan.Seed;
            game.Stream = new GameStream(seed);
            offset = -clock();
            journal = new GameJournal { replay = Header(game, record, seed) };
        }
        else if (stored is { } kept && plan.Holds(kept.replay) && JournalCheck.LeadsTo(kept, record))
        {
            game.Stream = new GameStream(kept.replay.seed, kept.position);
            offset = kept.seconds - clock();
            journal = kept;
        }
        else
        {
            game.Stream = new GameStream(hostSeed());
            journal = null;
        }

        stored = null;
    }

    /// <summary>The journal to store with a save now; null when the game is not written down.</summary>
    public GameJournal? ForSave()
    {
        if (journal is null || rules?.Stream is not GameStream stream)
        {
            return null;
        }

        journal.position = stream.Position;
        journal.steps = rules.TurnSteps;
        journal.seconds = Seconds;
        return journal;
    }

    /// <summary>The replay of the game that has just ended, with the end it had; null when it is not written down.</summary>
    public Replay? Ended(bool best)
    {
        if (journal is null || rules is null)
        {
            return null;
        }

        var board = rules.Board;
        var end = new ReplayEnd { score = rules.Tally.Score, highest = rules.Tally.BestBlock, seconds = Seconds };
        var index = 0;
        foreach (var cell in board.Cells)
        {
            end.board.Add(board[cell].Value);
            if (board[cell].Star)
            {
                end.stars.Add(index);
            }

            index++;
        }

        journal.replay.end = end;
        journal.replay.best = best;
        return journal.replay;
    }

    /// <summary>The game under way is given up (a new game): nothing of it is stored any more.</summary>
    public void Forget() => journal = null;

    public void Swapped(CellPos cell, Direction direction, int steps) => Add(ReplayActions.Swap, cell, steps, d: ReplayActions.Way(direction));

    public void Touched(CellPos cell, int steps) => Add(ReplayActions.Touch, cell, steps);

    public void Hammered(CellPos cell, int steps) => Add(ReplayActions.Hammer, cell, steps);

    public void Removed(CellPos cell, int steps) => Add(ReplayActions.Remove, cell, steps);

    public void Retired(int value, int steps) => Add(ReplayActions.Retire, default, steps, v: value);

    public void Continued(ContinuePayment payment, int steps) =>
        Add(ReplayActions.Continue, default, steps, v: rules?.Tally.Diamonds ?? 0, pay: ReplayActions.Paid(payment));

    // A fresh board's journal was begun as it was prepared; a stored one is the game picked up where the save left it.
    public void BoardMade(bool fresh, int steps)
    {
        if (!fresh && journal is { } kept)
        {
            Add(ReplayActions.Resume, default, kept.steps);
        }
    }

    private void Add(string kind, CellPos cell, int steps, string? d = null, int v = 0, string? pay = null) =>
        journal?.replay.actions.Add(new ReplayAction { t = Math.Round(Seconds, 3), a = kind, x = cell.x, y = cell.y, d = d, v = v, pay = pay, n = steps, s = rules?.Tally.Score ?? 0 });

    private Replay Header(GameRules game, BoardSaved record, int seed) => new()
    {
        game = TwofoldGame.Version,
        id = Guid.NewGuid().ToString("N")[..12],
        kind = plan.Kind,
        date = plan.DateText,
        started = wall.GetUtcNow().UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        seed = seed,
        minPow = record.minPow,
        moves = game.Rules.MaxMoves,
        stars = game.StarThreshold,
        width = game.Board.Width,
        height = game.Board.Height,
        guided = !record.isDoneTutorial,
        diamonds = record.diamond,
    };
}
