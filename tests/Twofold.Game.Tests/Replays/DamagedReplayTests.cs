/*
 * Takes one replay written by a simulated game, damages it in a named way and checks what
 * VerifyCommand or ReplayFile.Read says about it. Spoil makes files that have to be refused before
 * any replaying. Change makes files that can be read but disagree with the game when replayed. The
 * two outcomes have different exit codes, and the theory data pairs each name with a fragment of
 * the expected message. The OneGame fixture supplies the replay, and every test works on its own
 * parsed copy.
 */
using System.Diagnostics;
using Twofold.Game.Replays;
using Twofold.Game.Tests.Data;
using Twofold.Replays;
using Twofold.Rules.Replays;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Replays;

/// <summary>Replay files as outside input: whatever they hold, they are refused with a reason or shown to part from the game, and left as they were.</summary>
public sealed class DamagedReplayTests : IClassFixture<DamagedReplayTests.OneGame>
{
    /// <summary>
    /// xUnit makes one OneGame for the whole class and hands it to each test's new instance, so
    /// nothing may alter it.
    /// </summary>
    private readonly OneGame game;

    public DamagedReplayTests(OneGame game) => this.game = game;

    /// <summary>A finished game's replay, written by the game itself, to spoil in each case.</summary>
    public sealed class OneGame : IDisposable
    {
        private readonly TempFolder folder = new();

        public OneGame()
        {
            // The cases lean on what this seeded game holds: a continue, at least eleven swaps and
            // an end. Another seed has to offer the same, or First and the fixed indexes throw.
            new Simulator(new SimulationOptions { Games = 1, Seed = 3, DataFolder = folder.Path }).Run();
            var store = new ReplayStore(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
            Text = File.ReadAllText(store.PathOf(store.Names().Single()));
        }

        public string Text { get; }

        /// <summary>
        /// The text is parsed anew on each call, so a test can change its replay without spoiling
        /// another's.
        /// </summary>
        public Replay Fresh() => ReplayFile.Parse(Text).Replay!;

        public void Dispose() => folder.Dispose();
    }

    /// <summary>
    /// Each row holds a case name that Spoil has to know, as it throws on others, and a piece of
    /// the reason that the error output has to contain.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "garbage", "cannot be read as a replay" },
        { "empty", "cannot be read as a replay" },
        { "array", "cannot be read as a replay" },
        { "half", "cannot be read as a replay" },
        { "score as text", "cannot be read as a replay" },
        { "other format", "not a Twofold replay" },
        { "later version", "later version of Twofold" },
        { "version 0", "does not exist" },
        { "unknown kind", "kind of game" },
        { "kind as a path", "kind of game" },
        { "daily of another seed", "not the daily board's of that date" },
        { "daily without a date", "date cannot be read" },
        { "huge board", "not one the game plays" },
        { "minPow 99", "smallest value" },
        { "no actions", "no list of actions" },
        { "unknown action", "no action the game knows" },
        { "swap off the board", "not on the board" },
        { "swap without a way", "needs a way" },
        { "times out of order", "out of order" },
        { "continue unpaid", "needs its payment" },
        { "negative steps", "out of range" },
        { "end of another size", "does not fit its size" },
        { "end with a value of 3", "value no block has" },
        { "end with a star off the board", "not on it" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_hostile_file_is_refused_with_its_reason_and_left_as_it_is(string damage, string reason)
    {
        using var folder = new TempFolder();
        var path = Path.Join(folder.Path, "replay.json");
        File.WriteAllText(path, Spoil(damage));
        // The bytes are compared before and after, and the folder is listed at the end, so a
        // rewritten file or a stray copy beside it fails the test.
        var before = File.ReadAllBytes(path);

        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(VerifyCommand.RefusedExit, VerifyCommand.Run(path, output, error));

        Assert.Contains(reason, error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["replay.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Here the second value is a piece of the message that says where the replay and the game
    /// part. The bare "action " fits whichever action is the first to differ.
    /// </summary>
    public static TheoryData<string, string> Parting => new()
    {
        { "a score changed mid-game", "action " },
        { "the end's score raised", "ends on a score of" },
        { "a block of the end changed", "the game ended with" },
        { "a swap moved to another cell", "action " },
        { "a swap after the game was over", "came after the game was over" },
        { "a continue of a game not over", "action 1 of" },
        { "the seed changed", "action " },
    };

    [Theory]
    [MemberData(nameof(Parting))]
    public void A_replay_that_parts_from_the_game_says_where_with_a_non_zero_exit(string change, string where)
    {
        using var folder = new TempFolder();
        var replay = game.Fresh();
        Change(replay, change);
        var path = Path.Join(folder.Path, "replay.json");
        File.WriteAllText(path, ReplayFile.Text(replay));

        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(VerifyCommand.DivergedExit, VerifyCommand.Run(path, output, error));
        Assert.Contains(where, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first value is how far the balance lies from the price, as a fraction of the price; the
    /// second is the exit code expected. A balance equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData(-1.0, VerifyCommand.DivergedExit)]
    [InlineData(-0.01, VerifyCommand.DivergedExit)]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 0)]
    public void A_continue_paid_with_diamonds_replays_with_the_balance_it_was_paid_from(double beyondPrice, int exit)
    {
        // The game's own continue, paid instead with diamonds: none, one short of the price, the price, more.
        using var folder = new TempFolder();
        var replay = game.Fresh();
        // Only the first continue is changed; later ones keep the payment they were recorded with.
        var paid = replay.actions.First(a => a.a == ReplayActions.Continue);
        paid.pay = ReplayActions.PaidByDiamonds;
        var price = RuleSet.Standard.ContinueDiamonds;
        // Floor rounds down, so -0.01 takes off at least one: a price of 50 would give 50 +
        // floor(-0.5) = 49, where a plain cast would give 50. At -1.0 the sum is 0.
        paid.v = price + (int)Math.Floor(beyondPrice * price);
        var path = Path.Join(folder.Path, "replay.json");
        File.WriteAllText(path, ReplayFile.Text(replay));

        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(exit, VerifyCommand.Run(path, output, error));
        if (exit != 0)
        {
            Assert.Contains("diamonds the game did not have", error.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void What_is_no_regular_file_is_never_opened()
    {
        using var folder = new TempFolder();
        var fifo = Path.Join(folder.Path, "fifo.json");
        var huge = Path.Join(folder.Path, "huge.json");
        using (var file = File.Create(huge))
        {
            // Setting the length makes the file one byte larger than the limit without writing
            // that much content.
            file.SetLength(ReplayFile.LargestFile + 1);
        }

        Assert.Contains("no such file", ReplayFile.Read(Path.Join(folder.Path, "missing.json")).Problem, StringComparison.Ordinal);
        Assert.Contains("is a folder", ReplayFile.Read(folder.Path).Problem, StringComparison.Ordinal);
        Assert.Contains("far too large", ReplayFile.Read(huge).Problem, StringComparison.Ordinal);
        // The FIFO case runs only on Linux, where mkfifo makes one, and waits for that process so
        // that the path exists before it is read.
        if (OperatingSystem.IsLinux() && Process.Start("mkfifo", fifo) is { } make)
        {
            make.WaitForExit();

            // Opened, a FIFO would wait for a writer that never comes.
            Assert.Contains("not a regular file", ReplayFile.Read(fifo).Problem, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The first cases return text that is broken as JSON or has the wrong shape. The rest change
    /// one thing in a fresh replay and write it out again, so the file reads as JSON and is refused
    /// for that one value.
    /// </summary>
    private string Spoil(string damage)
    {
        var text = game.Text;
        var replay = game.Fresh();
        switch (damage)
        {
            case "garbage": return "\u0001not json at all {{";
            case "empty": return "";
            case "array": return "[1, 2, 3]";
            case "half": return text[..(text.Length / 2)];
            // It is the seed that becomes text: "seed":3 turns into "seed":"x","was":3. The JSON
            // stays well formed, so the refusal comes from the type. The replacement finds its
            // place only while the writer puts no space before the colon.
            case "score as text": return text.Replace("\"seed\":", "\"seed\":\"x\",\"was\":", StringComparison.Ordinal);
            case "other format": replay.format = "something-else"; break;
            case "later version": replay.version = Replay.CurrentVersion + 1; break;
            case "version 0": replay.version = 0; break;
            case "unknown kind": replay.kind = "tournament"; break;
            case "kind as a path": replay.kind = "../../DataGame/BOARD_SAVED"; break;
            // The date is a real one, but the seed is still the simulated game's and so does not
            // match the date's.
            case "daily of another seed": replay.kind = ReplayKinds.Daily; replay.date = "2027-01-01"; break;
            case "daily without a date": replay.kind = ReplayKinds.Daily; replay.date = "yesterday"; break;
            case "huge board": replay.width = 1000; break;
            case "minPow 99": replay.minPow = 99; break;
            case "no actions": replay.actions = null!; break;
            case "unknown action": replay.actions[3].a = "format-disk"; break;
            case "swap off the board": replay.actions[0].x = 9; break;
            case "swap without a way": replay.actions[0].d = "sideways"; break;
            case "times out of order": replay.actions[2].t = -5; break;
            case "continue unpaid": replay.actions.First(a => a.a == ReplayActions.Continue).pay = "IOU"; break;
            case "negative steps": replay.actions[1].n = -1; break;
            // One block fewer means the list no longer fits the width times the height.
            case "end of another size": replay.end!.board.RemoveAt(0); break;
            case "end with a value of 3": replay.end!.board[0] = 3; break;
            case "end with a star off the board": replay.end!.stars.Add(99); break;
            default: throw new ArgumentException(damage);
        }

        return ReplayFile.Text(replay);
    }

    /// <summary>
    /// These edits keep each value within what the reader accepts, so the file gets past the
    /// refusals and the disagreement shows up in the replaying.
    /// </summary>
    private static void Change(Replay replay, string change)
    {
        var swaps = replay.actions.Where(a => a.a == ReplayActions.Swap).ToList();
        switch (change)
        {
            case "a score changed mid-game": swaps[10].s += 4; break;
            case "the end's score raised": replay.end!.score += 100; break;
            // The new value is always different from the old and still one a block can have; a 3
            // would be refused instead of replayed.
            case "a block of the end changed": replay.end!.board[0] = replay.end.board[0] == 2 ? 4 : 2; break;
            // Adding 2 modulo the width gives another value that is still on the board: at a width
            // of 5, 4 becomes (4 + 2) % 5 = 1.
            case "a swap moved to another cell": swaps[5].x = (swaps[5].x + 2) % replay.width; break;
            case "a swap after the game was over":
                // The added swap carries on from the last action's numbers and the end's score, so
                // its coming after the end is what there is to object to.
                replay.actions.Add(new ReplayAction { t = replay.actions[^1].t + 1, a = ReplayActions.Swap, x = 1, y = 1, d = "up", n = replay.actions[^1].n, s = replay.end!.score });
                break;
            // Inserted at the front, it becomes action 1, which the expected message names. Its
            // payment is a valid one, so the file is not refused as unpaid.
            case "a continue of a game not over": replay.actions.Insert(0, new ReplayAction { a = ReplayActions.Continue, pay = ReplayActions.PaidByAdvert }); break;
            case "the seed changed": replay.seed++; break;
            default: throw new ArgumentException(change);
        }
    }
}
