namespace Twofold.Rules.Tests;

/// <summary>A game of the rules alone over a board written as rows, on a seeded stream.</summary>
internal sealed class Play
{
    public Play(string[] rows, int seed = 1, Tally? tally = null, RuleSet? rules = null)
    {
        Tally = tally ?? new Tally { BestBlock = 1 };
        Rules = new GameRules(new Board(rows[0].Split(' ').Length, rows.Length), Tally, new Random(seed), rules);
        Rules.LoadBoard(Tests.Rows.Board(rows));
    }

    public GameRules Rules { get; }
    public Tally Tally { get; }
    public string[] Rows => Tests.Rows.Of(Rules.Board);

    /// <summary>A swap and its whole turn; the events of it all.</summary>
    public List<RuleEvent> Swap(int column, int row, Direction direction)
    {
        var events = new List<RuleEvent>(Rules.Swap(new CellPos(column, row), direction));
        events.AddRange(Rules.Settle());
        return events;
    }

    public static List<RuleEventKind> Kinds(IEnumerable<RuleEvent> events) => [.. events.Select(e => e.Kind)];
}
