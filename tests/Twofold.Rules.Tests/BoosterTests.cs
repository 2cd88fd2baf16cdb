/*
 * Checks how merged stars charge the booster and what a hammer strike spends and removes. The star
 * tests swap the block at (3,0) left into a waiting pair and let the turn settle, while the hammer
 * tests call Hammer directly and read the tally, events and board it leaves. The charge lives in
 * the Tally and its threshold in the GameRules, so tests set the first at construction and the
 * second afterwards.
 */
using static Twofold.Rules.Tests.Rows;

namespace Twofold.Rules.Tests;

/// <summary>The star charge and the hammer it gives.</summary>
public sealed class BoosterTests
{
    private static readonly string[] Quiet = With("16 32 16 32 16", "2 4 2 4 2");

    [Theory]
    [InlineData("8* 8 64 8 2", 20, 0, 1)]
    [InlineData("8* 8 64 8 2", 35, 20, 21)]
    [InlineData("8* 8 64 8 2", 2, 2, 2)]
    [InlineData("8* 8* 64 8 2", 20, 19, 20)]
    [InlineData("8 8 64 8* 2", 20, 5, 6)]
    public void Every_star_of_a_merging_group_charges_the_booster_up_to_its_threshold(string row0, int threshold, int before, int after)
    {
        var play = new Play(With("16 32 16 32 16", row0), seed: 3, new Tally { StarCharge = before, BestBlock = 1 });
        play.Rules.StarThreshold = threshold;
        var events = play.Swap(3, 0, Direction.Left);
        Assert.Equal(after, play.Tally.StarCharge);
        // Stars are told even when they add nothing: with threshold 2 and charge 2 the event still
        // comes, and with 19 of 20 two stars give two events but one point.
        Assert.Equal(row0.Count(ch => ch == '*'), events.Count(e => e.Kind == RuleEventKind.StarCollected));
        Assert.False(play.Rules.Board[2, 0].Star, "a group of three leaves no star");
    }

    [Fact]
    public void A_survivors_own_star_is_collected_and_a_big_group_gives_it_a_new_one()
    {
        // The swap joins five 4s, four in the left corner and the starred one moved to (2,0),
        // where the resulting 8 stays.
        var play = new Play(With("4 4 16 32 16", "4 4 64 4* 2"), seed: 3);
        play.Swap(3, 0, Direction.Left);
        Assert.Equal(1, play.Tally.StarCharge);
        Assert.Equal(new Block(8, Star: true), play.Rules.Board[2, 0]);
    }

    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(25, 20, true)]
    [InlineData(19, 20, false)]
    [InlineData(0, 1, false)]
    public void The_hammer_strikes_only_with_the_booster_full_and_spends_the_whole_charge(int charge, int threshold, bool strikes)
    {
        var play = new Play(Quiet, tally: new Tally { StarCharge = charge, BestBlock = 1 });
        play.Rules.StarThreshold = threshold;
        Assert.Equal(strikes, play.Rules.IsHammerReady);
        Assert.Equal(strikes, play.Rules.Hammer(new CellPos(2, 2)));
        // A charge of 25 over a threshold of 20 drops to 0, not 5; a refused strike keeps it.
        Assert.Equal(strikes ? 0 : charge, play.Tally.StarCharge);
        Assert.Equal(strikes ? TurnStep.Scan : TurnStep.None, play.Rules.Next);
    }

    [Fact]
    public void The_hammer_takes_the_tapped_block_and_the_column_closes_up_over_it()
    {
        var play = new Play(Quiet, tally: new Tally { StarCharge = 20, BestBlock = 1 });
        var reach = new List<CellPos>();
        play.Rules.HammerReach(new CellPos(2, 2), reach);
        Assert.Equal([new CellPos(2, 2)], reach);

        play.Rules.Hammer(new CellPos(2, 2));
        // The strike closes the gap and refills within the call, with no Settle. Three blocks
        // stood above row 2, hence three falls and one new block at the top.
        Assert.Equal(
            [RuleEventKind.HammerUsed, RuleEventKind.Removed, RuleEventKind.Fell, RuleEventKind.Fell, RuleEventKind.Fell, RuleEventKind.Created],
            Play.Kinds(play.Rules.Events));
        var column = Enumerable.Range(0, 6).Select(r => play.Rules.Board[2, r].Value).ToArray();
        Assert.Equal([2, 16, 256, 128, 256], column[..5]);
        Assert.InRange(column[5], 2, 64);
    }
}
