/*
 * Drives a started game through its statistics page by taps and keys, then reads the texts, bar
 * heights and colours the page ends up with. One test fills the figures before the settings are
 * opened and checks each text against them, then leaves the page by its Back button, by Escape and
 * by closing the settings outright. The other leaves a new game's figures untouched to see the
 * empty state. The settings card and the page take turns: whichever way the page is left, the card
 * must be active again and the page hidden.
 */
using Twofold.Engine.Input;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Statistics;

/// <summary>The statistics page of the settings screen: its figures and chart, and the way back.</summary>
public sealed class StatisticsScreenTests
{
    [Fact]
    public void The_page_shows_the_figures_and_the_chart_and_gives_the_settings_card_back_on_back_and_on_escape()
    {
        using var game = GameDriver.Start(seed: 3);
        // The expected texts follow from these numbers: 41230 / 12 = 3435.8 shows as a mean of
        // 3,436, highest block 11 as 2 to the 11th = 2048, and 11523 seconds as 3 h 12 min, the 3
        // seconds left over being dropped.
        var figures = GamePlatform.Of(game.Host).Statistics.Figures;
        (figures.gamesPlayed, figures.totalScore, figures.bestScore, figures.merges, figures.longestCascade, figures.highestBlock, figures.secondsPlayed) =
            (12, 41230, 7280, 1834, 7, 11, 11523);
        // Ten scores out of twelve games, so the bars stand for games 3 to 12. The highest, 7280,
        // is at index 4 and the latest, 5230, at index 9; the chart checks below rely on those
        // places.
        figures.lastScores = [2310, 4120, 980, 5560, 7280, 3050, 6120, 1890, 4410, 5230];
        var setting = game.OpenSettings();
        var settingsCard = GameDriver.Named<RectTransform>(setting.GameObject, "Card").GameObject;

        game.Tap(setting.GameObject, "Statistics");
        var page = game.Find<StatisticsScreen>();
        Assert.True(page.GameObject.ActiveSelf);
        Assert.False(settingsCard.ActiveSelf);
        Assert.Equal(
            ["12", "7,280", "3,436", "2048", "1,834", "7", "Time played: 3 h 12 min"],
            [page.gamesPlayed!.Text, page.bestScore!.Text, page.meanScore!.Text, page.highestBlock!.Text, page.merges!.Text, page.longestCascade!.Text, page.timePlayed!.Text]);

        // Oldest at the left; the highest in gold, the latest in green; bars as tall as their scores.
        var chart = page.chart!;
        var heights = chart.bars.Select(b => b.SizeDelta.Y).ToArray();
        Assert.Equal(chart.barsHeight, heights[4], 3);
        Assert.Equal(chart.barsHeight * 980 / 7280, heights[2], 3);
        Assert.Equal(chart.highestColor, chart.bars[4].GetComponent<UIImage>()!.Color);
        Assert.Equal(chart.latestColor, chart.bars[9].GetComponent<UIImage>()!.Color);
        Assert.Equal(["3", "12"], [chart.numbers[0].Text, chart.numbers[9].Text]);
        Assert.Equal(["Highest 7,280", "Latest 5,230"], [chart.highestLabel!.Text, chart.latestLabel!.Text]);

        game.Tap(page.GameObject, "Back");
        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(settingsCard.ActiveSelf && setting.GameObject.ActiveSelf);

        // Escape goes back from the page as Back does, then closes the settings; they open again on their own card.
        game.Tap(setting.GameObject, "Statistics");
        game.Host.Keys.Tap(Key.Escape);
        game.Host.Step(GameDriver.Frame);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(settingsCard.ActiveSelf && setting.GameObject.ActiveSelf);
        game.Tap(setting.GameObject, "Statistics");
        // Closed while the page is showing, so that opening again proves the settings start on
        // their card and not on the page left behind.
        setting.Close();
        game.Host.Step(GameDriver.Frame);
        Assert.False(setting.GameObject.ActiveSelf);
        Assert.False(BoardCreator.isPauseGame);
        game.OpenSettings();
        Assert.True(settingsCard.ActiveSelf);
        Assert.False(page.GameObject.ActiveSelf);
    }

    [Fact]
    public void Before_any_game_the_chart_says_where_scores_will_show_and_the_figures_have_no_value()
    {
        using var game = GameDriver.Start(seed: 3);
        var setting = game.OpenSettings();
        game.Tap(setting.GameObject, "Statistics");
        var page = game.Find<StatisticsScreen>();

        // With no games there is nothing to divide the total by, so the mean has no value, while
        // the count itself is a plain 0.
        Assert.Equal([StatisticsText.None, StatisticsText.None, "0"], [page.bestScore!.Text, page.meanScore!.Text, page.gamesPlayed!.Text]);
        Assert.True(page.chart!.emptyNote!.GameObject.ActiveSelf);
        Assert.All(page.chart.bars, b => Assert.Equal(ScoreChart.StubHeight, b.SizeDelta.Y));
        Assert.False(page.chart.latestKey!.ActiveSelf);
    }
}
