namespace Twofold.Rules;

/// <summary>
/// The rules of one game, each in one place: the board, the move budget, the merges and the cascade
/// they start, the star charge and the hammer, the best blocks and the smallest value of new blocks,
/// game over and continue. An action (a swap, a tap, the hammer, a continue) begins a turn; its steps
/// (<see cref="TurnStep"/>) follow when the caller says, so the game can play each between its
/// animations, and <see cref="Settle"/> runs them all at once. Every call tells what happened in
/// <see cref="Events"/>, in order. All randomness is drawn from the one stream given, in the order the
/// game has always drawn it, so a seed replays the same game.
/// </summary>
public sealed partial class GameRules
{
    private readonly List<RuleEvent> events = [];

    public GameRules(Board board, IGameTally tally, Random random, RuleSet? rules = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(tally);
        ArgumentNullException.ThrowIfNull(random);
        Board = board;
        Tally = tally;
        Stream = random;
        Rules = rules ?? RuleSet.Standard;
        StarThreshold = Rules.StarThreshold;
    }

    public RuleSet Rules { get; }

    /// <summary>Where every random number of the game comes from; a game of its own seed gets a <see cref="GameStream"/> as it begins.</summary>
    public Random Stream { get; set; }
    public Board Board { get; }
    public IGameTally Tally { get; }

    /// <summary>The charge that fills the booster; the game sets it from its remote setting.</summary>
    public int StarThreshold { get; set; }

    /// <summary>What the last call did, in order; the next call starts a new list.</summary>
    public IReadOnlyList<RuleEvent> Events => events;

    /// <summary>The next step of the turn under way.</summary>
    public TurnStep Next { get; private set; }

    /// <summary>Hears every action as it begins; a replay is written from it.</summary>
    public IActionLog? Log { get; set; }

    /// <summary>The steps the turn under way has run since its action (<see cref="TurnStep"/>: a merge step counts once, when its last merge ends).</summary>
    public int TurnSteps { get; private set; }

    /// <summary>True from a turn that settled without a move left until a continue.</summary>
    public bool IsOver { get; private set; }

    /// <summary>True while a merge has begun and not yet ended.</summary>
    public bool IsMerging => merging.Count > 0;

    /// <summary>True when an action may begin: every cell holds a block and nothing merges.</summary>
    public bool IsSteady => !IsMerging && Board.IsWhole;

    /// <summary>True when the booster is full and the hammer may strike.</summary>
    public bool IsHammerReady => IsBoosterFull(Tally.StarCharge, StarThreshold);

    /// <summary>The best score as it stands: the best of the games ended, or the score under way once it passes that.</summary>
    public int BestScoreNow => Math.Max(Tally.BestScore, Tally.Score);

    /// <summary>The next block worth aiming for, from the best block of the game under way.</summary>
    public int TargetValue => BoardMath.TargetValue(Tally.BestBlock);

    /// <summary>The value that leaves the board once new blocks start above it: 2^(<see cref="IGameTally.MinPow"/>-1).</summary>
    public int RetiredValue => BoardMath.Pow2(Tally.MinPow - 1);

    /// <summary>The booster is full once the charge reaches the threshold; it stays so until the hammer strikes.</summary>
    public static bool IsBoosterFull(int charge, int threshold) => charge >= threshold;

    /// <summary>Starts a new game in the tally; the best score, diamonds, the smallest value and the best block ever stay.</summary>
    public static void ResetTally(IGameTally tally, RuleSet? rules = null)
    {
        ArgumentNullException.ThrowIfNull(tally);
        tally.Score = 0;
        tally.BestBlock = 1;
        tally.StarCharge = 0;
        tally.Moves = (rules ?? RuleSet.Standard).MaxMoves;
        tally.Swaps = 0;
    }

    /// <summary>
    /// Fills every cell with a value no neighbour already has (2 to 32). Each cell's block is first
    /// drawn as a refill would be, then given its own value, as the game has always made its boards.
    /// A <paramref name="guided"/> board, the first game's, is then arranged for the guided swaps
    /// (<see cref="GuidedSwaps.Arrange"/>) without a draw more, so the game after it plays on the same stream.
    /// </summary>
    public IReadOnlyList<RuleEvent> NewBoard(bool guided = false)
    {
        Begin();
        Log?.BoardMade(true, TurnSteps);
        ForgetTurn();
        Board.Clear();
        foreach (var cell in Board.Cells)
        {
            DrawUnshown(cell);
            Board[cell] = new Block(FreshValue(cell, Rules.FreshMinExponent, Rules.FreshMaxExponent));
            events.Add(new RuleEvent(RuleEventKind.Shown, cell));
        }

        if (guided)
        {
            GuidedSwaps.Arrange(Board, Rules.FreshMinExponent);
        }

        // Each cell shows its value once the board is whole, arranged or not.
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == RuleEventKind.Shown)
            {
                var cell = events[i].Cell;
                Put(cell, Board[cell]);
                events[i] = events[i] with { Value = Board[cell].Value };
            }
        }

        return events;
    }

    /// <summary>Shows <paramref name="stored"/> as it is, stars included, locks not; groups on it merge with the next turn.</summary>
    public IReadOnlyList<RuleEvent> LoadBoard(Board stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        Begin();
        Log?.BoardMade(false, TurnSteps);
        ForgetTurn();
        Board.Clear();
        foreach (var cell in Board.Cells)
        {
            DrawUnshown(cell);
            Show(cell, stored[cell] with { Locked = false });
        }

        return events;
    }

    /// <summary>A new block of a random value in the cell, 2^minPow to 2^(minPow+5), the small ones likelier.</summary>
    public Block Refill(CellPos cell)
    {
        Begin();
        return AddBlock(cell);
    }

    /// <summary>A random value for a new block: 2^min to 2^(min+5).</summary>
    public int NewValue(int min) => BoardMath.Pow2(min + BoardMath.RandomExponentOffset(Stream.Next(0, 101)));

    /// <summary>A value from 2^min to 2^max that none of the cell's neighbours has (looked at left, down, right, up); 2 when every one is taken.</summary>
    public int FreshValue(CellPos cell, int min, int max)
    {
        Span<int> taken = stackalloc int[4];
        var count = 0;
        foreach (var side in (ReadOnlySpan<Direction>)[Direction.Left, Direction.Down, Direction.Right, Direction.Up])
        {
            if (Board.Beside(cell, side) is { } next && !Board[next].IsEmpty)
            {
                taken[count++] = Board[next].Value;
            }
        }

        Span<int> candidates = stackalloc int[Math.Max(max - min + 1, 0)];
        var found = 0;
        for (var e = min; e <= max; e++)
        {
            var value = BoardMath.Pow2(e);
            if (!taken[..count].Contains(value))
            {
                candidates[found++] = value;
            }
        }

        return found == 0 ? 2 : candidates[Stream.Next(0, found)];
    }

    /// <summary>Puts a block into a cell; a value shown raises the best block ever.</summary>
    public void Put(CellPos cell, Block block)
    {
        Board[cell] = block;
        var exponent = BoardMath.CountPw2(block.Value);
        if (block.Value != BoardMath.Gold && exponent > Tally.BestBlockEver)
        {
            Tally.BestBlockEver = exponent;
        }
    }

    /// <summary>Locks or frees the block in the cell; the tutorial's hold on what may be moved.</summary>
    public void Lock(CellPos cell, bool locked)
    {
        if (!Board[cell].IsEmpty)
        {
            Board[cell] = Board[cell] with { Locked = locked };
        }
    }

    private Block AddBlock(CellPos cell)
    {
        var block = new Block(NewValue(Tally.MinPow));
        Put(cell, block);
        events.Add(new RuleEvent(RuleEventKind.Created, cell, Value: block.Value));
        return block;
    }

    // A board being made draws each cell's block as a refill would, which keeps the stream the game has
    // always had; the value then shown replaces it at once, so the one drawn raises no best block.
    private void DrawUnshown(CellPos cell)
    {
        var block = new Block(NewValue(Tally.MinPow));
        Board[cell] = block;
        events.Add(new RuleEvent(RuleEventKind.Created, cell, Value: block.Value));
    }

    private void Show(CellPos cell, Block block)
    {
        Put(cell, block);
        events.Add(new RuleEvent(RuleEventKind.Shown, cell, Value: block.Value, Star: block.Star));
    }

    private void Begin() => events.Clear();
}
