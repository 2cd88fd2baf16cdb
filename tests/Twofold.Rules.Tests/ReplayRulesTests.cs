/*
 * Checks what must stay repeatable for a game to be replayed or shared: dates give fixed seeds, a
 * stream can resume from a count of draws, and a code turns back into its board. The last test
 * covers the action log, which gets each action with the number of turn steps run before it. A
 * replay can then cut the action in at the same point, since the same seed, actions and steps lead
 * to the same board.
 */
using Twofold.Rules.Replays;
using static Twofold.Rules.Tests.Rows;

namespace Twofold.Rules.Tests;

/// <summary>What a replay stands on: the game's stream, the daily seed, share codes, and the steps an action cuts in at.</summary>
public sealed class ReplayRulesTests
{
    /// <summary>
    /// Fixed expected numbers, negative ones included: changing how the seed is computed would give
    /// these days different boards.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01", -281063376)]
    [InlineData("2027-01-02", -230730519)]
    [InlineData("2024-02-29", -1957338172)]
    [InlineData("2000-01-01", 151130991)]
    public void The_daily_seed_is_fixed_for_every_date(string date, int seed) =>
        Assert.Equal(seed, DailySeed.For(DailySeed.ParseDate(date)));

    [Fact]
    public void The_daily_board_is_the_UTC_date_s()
    {
        // Late evening west of Greenwich is already tomorrow's board.
        Assert.Equal(new DateOnly(2027, 1, 2), DailySeed.Today(new DateTimeOffset(2027, 1, 1, 20, 30, 0, TimeSpan.FromHours(-5))));
        // Half past midnight at +2 is 22:30 UTC on the day before, so the year is still 2026.
        Assert.Equal(new DateOnly(2026, 12, 31), DailySeed.Today(new DateTimeOffset(2027, 1, 1, 0, 30, 0, TimeSpan.FromHours(2))));
    }

    [Fact]
    public void A_stream_picked_up_at_its_place_goes_on_as_it_would_have()
    {
        var whole = new GameStream(42);
        // ToList draws at once. A lazy sequence would leave these 40 draws untaken, and the next
        // line would start from the wrong place.
        var first = Enumerable.Range(0, 40).Select(_ => whole.Next(0, 101)).ToList();
        var rest = Enumerable.Range(0, 40).Select(_ => whole.NextDouble()).ToList();
        var again = new GameStream(42, 40);

        Assert.Equal(rest, Enumerable.Range(0, 40).Select(_ => again.NextDouble()));
        // Starting at 40 and drawing 40 more gives 80: Next and NextDouble each move the position
        // by one.
        Assert.Equal(80, again.Position);
        Assert.NotEqual(first, Enumerable.Range(0, 40).Select(_ => new GameStream(43).Next(0, 101)));
        Assert.All(first, n => Assert.InRange(n, 0, 100));
    }

    [Fact]
    public void Every_roll_of_a_new_block_comes_up_on_the_stream()
    {
        var stream = new GameStream(7);
        var seen = new int[101];
        for (var i = 0; i < 20_000; i++)
        {
            seen[stream.Next(0, 101)]++;
        }

        // 20,000 draws over 101 rolls average about 198 each. The seed is fixed, so the counts
        // repeat exactly from run to run.
        Assert.All(seen, count => Assert.InRange(count, 120, 280));
    }

    [Theory]
    [InlineData(12345, 1)]
    [InlineData(-2_000_000_000, 3)]
    [InlineData(int.MaxValue, 16)]
    [InlineData(0, 1)]
    public void A_share_code_gives_back_its_board(int seed, int minPow)
    {
        var code = ShareCode.For(new SharedBoard(seed, minPow, null));

        // Ten symbols in two groups of five, from digits and capitals without I, L, O and U.
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{5}-[0-9A-HJKMNP-TV-Z]{5}$", code);
        Assert.True(ShareCode.TryRead(code, out var board, out _));
        Assert.Equal(new SharedBoard(seed, minPow, null), board);
        // Reading forgives case, spaces in place of the hyphen, o for 0, l for 1, and blanks
        // around the code.
        Assert.True(ShareCode.TryRead(" " + code.ToLowerInvariant().Replace('-', ' ').Replace('0', 'o').Replace('1', 'l') + "\n", out var typed, out _));
        Assert.Equal(board, typed);
    }

    [Fact]
    public void A_daily_code_gives_back_its_date()
    {
        var day = new DateOnly(2027, 1, 1);
        Assert.True(ShareCode.TryRead(ShareCode.For(SharedBoard.OfDay(day)), out var board, out _));
        Assert.Equal(day, board.Date);
        Assert.Equal(DailySeed.For(day), board.Seed);
    }

    /// <summary>
    /// Hyphens and spaces alone count as empty. Unknown characters are reported before a wrong
    /// length, as the 16-character path shows, and ten valid symbols can still fail as a Mistake.
    /// </summary>
    [Theory]
    [InlineData("", ShareCodeProblem.Empty)]
    [InlineData("  - ", ShareCodeProblem.Empty)]
    [InlineData("K3M9Q", ShareCodeProblem.TooShort)]
    [InlineData("K3M9Q-2XW7D-4", ShareCodeProblem.TooLong)]
    [InlineData("K3M9Q-2XW7U", ShareCodeProblem.NotCharacters)]
    [InlineData("K3M9Q-2XW7!", ShareCodeProblem.NotCharacters)]
    [InlineData("../../etc/passwd", ShareCodeProblem.NotCharacters)]
    [InlineData("00000-00000", ShareCodeProblem.Mistake)]
    public void A_code_that_is_not_one_is_refused_with_a_reason(string text, ShareCodeProblem reason)
    {
        Assert.False(ShareCode.TryRead(text, out _, out var problem));
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void A_mistyped_letter_is_caught_rather_than_dealt_as_another_board()
    {
        var code = ShareCode.For(new SharedBoard(987654321, 1, null));
        var caught = 0;
        for (var at = 0; at < code.Length; at++)
        {
            if (code[at] == '-')
            {
                continue;
            }

            // Puts X at this place, or Y where X already stands, so the typo always differs from
            // the code.
            var typo = code[..at] + (code[at] == 'X' ? 'Y' : 'X') + code[(at + 1)..];
            caught += ShareCode.TryRead(typo, out _, out _) ? 0 : 1;
        }

        // One miss in ten is allowed, so the code's check is not held to catch every wrong symbol.
        Assert.True(caught >= 9, $"{caught} of 10 typos caught");
    }

    /// <summary>Swapping (3,0) left merges three 8s; the 16 it makes meets two falling 16s and merges again.</summary>
    private static readonly string[] Cascade = With("16 16 32 64 32", "8 8 2 8 64");

    [Fact]
    public void An_action_is_told_with_the_steps_the_turn_before_it_had_run()
    {
        var log = new Heard();
        var play = new Play(Cascade);
        // Attached after Play has loaded the board, so the loading is not heard and the first
        // entry is the swap.
        play.Rules.Log = log;
        play.Rules.Swap(new CellPos(3, 0), Direction.Left);
        // Two steps run before the tap, which is why it is logged with 2 in the middle of the
        // turn.
        play.Rules.Advance();
        play.Rules.Advance();
        play.Rules.Touch(new CellPos(0, 0));
        play.Rules.Settle();
        // Read before the next swap, which must be logged with this count: the steps of the turn
        // it follows.
        var settled = play.Rules.TurnSteps;
        play.Rules.Swap(new CellPos(0, 5), Direction.Right);

        Assert.Equal(["swap 0", "tap 2", $"swap {settled}"], log.Said);
    }

    /// <summary>
    /// Keeps each call as a short text in order of arrival, leaving out the cell, so that order and
    /// step counts can be compared in one assertion.
    /// </summary>
    private sealed class Heard : IActionLog
    {
        public List<string> Said { get; } = [];

        public void Swapped(CellPos cell, Direction direction, int steps) => Said.Add($"swap {steps}");

        public void Touched(CellPos cell, int steps) => Said.Add($"tap {steps}");

        public void Hammered(CellPos cell, int steps) => Said.Add($"hammer {steps}");

        public void Continued(ContinuePayment payment, int steps) => Said.Add($"continue {steps}");

        public void Retired(int value, int steps) => Said.Add($"retire {steps}");

        public void Removed(CellPos cell, int steps) => Said.Add($"remove {steps}");

        public void BoardMade(bool fresh, int steps) => Said.Add($"board {fresh}");
    }
}
