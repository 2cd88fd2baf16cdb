using System.Globalization;

namespace Twofold.Rules.Replays;

/// <summary>
/// Plays a replay on the rules alone, one step at a time (a step of a turn, or the next action), so a
/// viewer can show each and a check can run them all. Before each action the turn under way runs to
/// the steps the action says it cut in at, and the score must be the one the action met; an action
/// the rules would not take there (a swipe on a board that is still moving, a hammer not charged, a
/// continue of a game that is not over) stops the replay, and so does anything that differs from the
/// game's end. <see cref="Problem"/> then says where.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Replay replay;
    private readonly Tally tally;

    /// <param name="replay">A replay that <see cref="ReplayProblems.Of"/> found nothing wrong with.</param>
    public ReplayPlayer(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (ReplayProblems.Of(replay) is { } problem)
        {
            throw new ArgumentException(problem, nameof(replay));
        }

        this.replay = replay;
        var rules = replay.Rules();
        tally = new Tally { MinPow = replay.minPow, Moves = rules.MaxMoves, BestBlock = 1, Diamonds = replay.diamonds };
        Rules = new GameRules(new Board(replay.width, replay.height), tally, new GameStream(replay.seed), rules) { StarThreshold = replay.stars };
        Rules.NewBoard(replay.guided);
    }

    public GameRules Rules { get; }

    /// <summary>The game's stream, where the replay has drawn it to.</summary>
    public GameStream Stream => (GameStream)Rules.Stream;

    public IGameTally Tally => tally;

    public Replay Replay => replay;

    /// <summary>The index of the next action to play; the count of actions once all are played.</summary>
    public int NextAction { get; private set; }

    /// <summary>The game time of the next action, or of the last one once all are played.</summary>
    public double NextTime => NextAction < replay.actions.Count ? replay.actions[NextAction].t : replay.actions.Count > 0 ? replay.actions[^1].t : 0;

    /// <summary>Where and how the replay parted from the game; null while it agrees.</summary>
    public string? Problem { get; private set; }

    /// <summary>True once every action is played and the last turn has settled, or the replay stopped.</summary>
    public bool IsDone => Problem is not null || (NextAction >= replay.actions.Count && Rules.Next == TurnStep.None);

    /// <summary>True when the next step is an action rather than a step of the turn under way.</summary>
    public bool ActionIsNext => NextAction < replay.actions.Count && (Rules.Next == TurnStep.None || Rules.TurnSteps >= replay.actions[NextAction].n);

    /// <summary>Runs one step; false when there is none left (the end, or a problem).</summary>
    public bool Step()
    {
        if (IsDone)
        {
            return false;
        }

        if (!ActionIsNext)
        {
            Rules.Advance();
            return true;
        }

        var action = replay.actions[NextAction];
        var problem = Meet(action) ?? Play(action);
        if (problem is not null)
        {
            Problem = Say($"action {NextAction + 1} of {replay.actions.Count} ({action} at {action.t:0.00} s) {problem}");
            return false;
        }

        NextAction++;
        return true;
    }

    /// <summary>
    /// Plays every action, then the last turn as far as <paramref name="steps"/> steps: where a game
    /// stored mid-turn stood. False when the replay parts from itself on the way.
    /// </summary>
    public bool CatchUp(int steps)
    {
        while (NextAction < replay.actions.Count && Step())
        {
        }

        while (Problem is null && Rules.TurnSteps < steps && Rules.Next != TurnStep.None)
        {
            Rules.Advance();
        }

        return Problem is null && Rules.TurnSteps == steps;
    }

    /// <summary>Runs to the end and compares it with the game's; the outcome says the score or where the two parted.</summary>
    public ReplayOutcome Run()
    {
        while (Step())
        {
        }

        return Outcome();
    }

    /// <summary>Once every step is played: the end compared with the game's, and what the replay gave.</summary>
    public ReplayOutcome Outcome()
    {
        if (!IsDone)
        {
            throw new InvalidOperationException("the replay is not over");
        }

        Problem ??= DiffersFromEnd();
        return new ReplayOutcome(tally.Score, tally.BestBlock, replay.actions.Count, Problem);
    }

    // The turn before the action must have run as far as the game had, and the score must be the game's.
    private string? Meet(ReplayAction action)
    {
        if (Rules.TurnSteps != action.n)
        {
            return Say($"came after {action.n} steps of the turn before it, but that turn settled after {Rules.TurnSteps}");
        }

        return tally.Score != action.s ? Say($"met a score of {action.s} in the game, but {tally.Score} here") : null;
    }

    private string? Play(ReplayAction action)
    {
        var cell = action.At();
        switch (action.a)
        {
            case ReplayActions.Swap or ReplayActions.Touch when !Rules.IsSteady || Rules.IsOver:
                return Rules.IsOver ? "came after the game was over" : "came while the board was still moving";
            case ReplayActions.Swap:
                Rules.Swap(cell, ReplayActions.WayOf(action.d)!.Value);
                return null;
            case ReplayActions.Touch:
                Rules.Touch(cell);
                return null;
            case ReplayActions.Hammer:
                return Rules.Hammer(cell) ? null : "is not one the rules allow: the hammer was not charged or the board was moving";
            case ReplayActions.Remove:
                Rules.Remove(cell);
                return null;
            case ReplayActions.Continue:
                return Continue(action);
            case ReplayActions.Retire:
                Rules.RemoveAll(action.v);
                return null;
            default:
                return Resume();
        }
    }

    // Diamonds also come from outside the rules (an advert's reward), so a continue paid with them
    // brings the balance the game had; the rules then take their price from it.
    private string? Continue(ReplayAction action)
    {
        if (!Rules.IsOver)
        {
            return "continued a game that was not over";
        }

        var payment = action.pay == ReplayActions.PaidByDiamonds ? ContinuePayment.Diamonds : ContinuePayment.Advert;
        if (payment == ContinuePayment.Diamonds)
        {
            tally.Diamonds = action.v;
            if (!Rules.CanContinueWith(payment))
            {
                return "was paid with diamonds the game did not have";
            }
        }

        Rules.Continue(payment);
        return null;
    }

    // The game was stored and picked up again: the board as it stood, the turn under way forgotten.
    private string? Resume()
    {
        if (!Rules.Board.IsWhole)
        {
            return "picked the game up from a board that was not whole";
        }

        var stored = new Board(replay.width, replay.height);
        foreach (var cell in Rules.Board.Cells)
        {
            stored[cell] = Rules.Board[cell];
        }

        Rules.LoadBoard(stored);
        return null;
    }

    private string? DiffersFromEnd()
    {
        if (replay.end is not { } end)
        {
            return null;
        }

        if (tally.Score != end.score)
        {
            return Say($"the replay ends on a score of {tally.Score}, the game ended on {end.score}");
        }

        if (tally.BestBlock != end.highest)
        {
            return Say($"the replay's best block is {BoardMath.Pow2(tally.BestBlock)}, the game's was {BoardMath.Pow2(end.highest)}");
        }

        var index = 0;
        foreach (var cell in Rules.Board.Cells)
        {
            var block = Rules.Board[cell];
            if (block.Value != end.board[index] || block.Star != end.stars.Contains(index))
            {
                return Say($"the replay ends with {block.Value} at {cell}, the game ended with {end.board[index]} there");
            }

            index++;
        }

        return null;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What a replay gave: its score, best block and actions, and where it parted from the game (null when it agrees).</summary>
public readonly record struct ReplayOutcome(int Score, int Highest, int Actions, string? Problem)
{
    public bool Agrees => Problem is null;
}
