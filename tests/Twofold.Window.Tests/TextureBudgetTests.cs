using Twofold.Engine.Raylib.Drawing;

namespace Twofold.Window.Tests;

public sealed class TextureBudgetTests
{
    [Fact]
    public void Over_budget_the_longest_undrawn_go_first_until_the_rest_fit_and_the_ones_in_use_stay()
    {
        var budget = new TextureBudget(bytes: 100, restFrames: 10);
        budget.Added(1, 50); // the screen that stays open
        budget.Added(2, 40);
        budget.Added(3, 40);
        Frames(budget, 5);
        budget.Added(4, 40); // opened later, drawn once, then shut like 2 and 3

        var released = new List<int>();
        for (var frame = 0; frame < TextureBudget.LookEvery * 2 && released.Count == 0; frame++)
        {
            budget.Drawn(1);
            budget.AfterFrame(released);
        }

        // 2 and 3 were drawn last longest ago; with one of them gone, 130 bytes still exceed the budget.
        Assert.Equal([2, 3], released);
        Assert.Equal(90, budget.KeptBytes);

        released.Clear();
        Frames(budget, TextureBudget.LookEvery * 2, released);
        Assert.Empty(released);
    }

    [Theory]
    [InlineData(100, 2, false)] // within budget: it stays however long it rests
    [InlineData(50, 1, false)] // over budget, but drawn too lately to go
    [InlineData(50, 2, true)]
    public void A_texture_goes_only_over_budget_and_after_its_rest(long budgetBytes, int looksUndrawn, bool goes)
    {
        var budget = new TextureBudget(budgetBytes, restFrames: TextureBudget.LookEvery * 3 / 2);
        budget.Added(1, 80);
        budget.Drawn(1);
        var released = new List<int>();
        Frames(budget, TextureBudget.LookEvery * looksUndrawn, released);
        Assert.Equal(goes, released.Contains(1));
    }

    private static void Frames(TextureBudget budget, int count, List<int>? released = null)
    {
        released ??= [];
        for (var i = 0; i < count; i++)
        {
            budget.AfterFrame(released);
        }
    }
}
