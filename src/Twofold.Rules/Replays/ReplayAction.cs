using System.Text.Json.Serialization;

namespace Twofold.Rules.Replays;

/// <summary>
/// One thing the player did: <see cref="a"/> names it (<see cref="ReplayActions"/>), <see cref="x"/> and
/// <see cref="y"/> its cell, <see cref="d"/> a swap's way, <see cref="v"/> a retired value (for a continue
/// the diamonds held as it was paid) and <see cref="pay"/> what a continue was paid with. <see cref="n"/> is how many steps the turn before it
/// had run, <see cref="s"/> the score it met, <see cref="t"/> its game time in seconds from the start.
/// A member at its default is left out of the file: a replay is hundreds of these.
/// </summary>
public sealed class ReplayAction
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public double t;

    public string a = "";

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int x;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int y;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public string? d;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int v;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public string? pay;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int n;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int s;

    public CellPos At() => new(x, y);

    public override string ToString() => a switch
    {
        ReplayActions.Swap => $"swap of ({x}, {y}) {d}",
        ReplayActions.Touch => $"tap on ({x}, {y})",
        ReplayActions.Hammer => $"hammer on ({x}, {y})",
        ReplayActions.Remove => $"removal of ({x}, {y})",
        ReplayActions.Continue => $"continue ({pay})",
        ReplayActions.Retire => $"retiring of {v}",
        ReplayActions.Resume => "the game picked up again",
        _ => a,
    };
}

/// <summary>The board, score and best block a game ended on, as the game had them.</summary>
public sealed class ReplayEnd
{
    public int score;

    /// <summary>The exponent of the game's best block (2 is 1).</summary>
    public int highest;

    /// <summary>Every cell's value, column by column from the bottom; -1 is gold.</summary>
    public List<int> board = [];

    /// <summary>The cells that carry a star, as indexes into <see cref="board"/>.</summary>
    public List<int> stars = [];

    /// <summary>Game seconds the game lasted.</summary>
    public double seconds;
}

/// <summary>The names of the actions and the kinds of game, as they are stored.</summary>
public static class ReplayActions
{
    public const string Swap = "swap";
    public const string Touch = "tap";
    public const string Hammer = "hammer";
    public const string Remove = "remove";
    public const string Continue = "continue";
    public const string Retire = "retire";
    public const string Resume = "resume";

    /// <summary>A continue after a rewarded advert.</summary>
    public const string PaidByAdvert = "advert";

    /// <summary>A continue bought with diamonds.</summary>
    public const string PaidByDiamonds = "diamonds";

    public static string Paid(ContinuePayment payment) => payment == ContinuePayment.Diamonds ? PaidByDiamonds : PaidByAdvert;

    public static string Way(Direction direction) => direction switch
    {
        Direction.Left => "left",
        Direction.Right => "right",
        Direction.Up => "up",
        _ => "down",
    };

    public static Direction? WayOf(string? name) => name switch
    {
        "left" => Direction.Left,
        "right" => Direction.Right,
        "up" => Direction.Up,
        "down" => Direction.Down,
        _ => null,
    };
}

public static class ReplayKinds
{
    public const string Endless = "endless";
    public const string Daily = "daily";
    public const string Shared = "shared";

    public static bool IsKnown(string? kind) => kind is Endless or Daily or Shared;
}
