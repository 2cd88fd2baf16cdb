namespace Twofold.Rules.Replays;

/// <summary>
/// One game as it was played: where it began (its seed, the smallest value and the numbers of the
/// rules then) and the player's actions, each with its game time, its place in the turn it cut into
/// and the score it met. The end holds the game's own board, score and best block as the game had
/// them, for a replay to be checked against. Member order is the stored order.
/// </summary>
public sealed class Replay
{
    /// <summary>The first member of every replay file, so that another JSON file is not mistaken for one.</summary>
    public const string Format = "twofold-replay";

    /// <summary>The form this build writes and reads; a file of a later form is refused, not guessed at.</summary>
    public const int CurrentVersion = 1;

    public string format = Format;
    public int version = CurrentVersion;

    /// <summary>The version of the game that played it, for the player's eyes; the rules are what <see cref="version"/> says.</summary>
    public string game = "";

    /// <summary>A name of this game's own, apart from every other game, even of the same board at the same moment.</summary>
    public string id = "";

    public string kind = ReplayKinds.Endless;

    /// <summary>The daily board's date (yyyy-MM-dd, UTC); empty for other games.</summary>
    public string date = "";

    /// <summary>When the game began, UTC, round-trip form.</summary>
    public string started = "";

    public int seed;
    public int minPow = 1;
    public int moves = Twofold.Rules.RuleSet.StandardMoves;
    public int stars = Twofold.Rules.RuleSet.Standard.StarThreshold;
    public int width;
    public int height;

    /// <summary>True for a new player's first game, whose board is arranged for the guided swaps.</summary>
    public bool guided;

    /// <summary>The diamonds held as the game began; a continue paid with them needs them.</summary>
    public int diamonds;
    public List<ReplayAction> actions = [];
    public ReplayEnd? end;

    /// <summary>True when the game was the best of its kind when it ended (a new best score, the day's best): kept however old.</summary>
    public bool best;

    /// <summary>The rules this replay plays by.</summary>
    public RuleSet Rules() => moves == Twofold.Rules.RuleSet.StandardMoves ? Twofold.Rules.RuleSet.Standard : Twofold.Rules.RuleSet.Standard with { MaxMoves = moves };
}
