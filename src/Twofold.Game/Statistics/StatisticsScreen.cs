/*
 * Fills the labels, block picture and chart of the statistics page from the run's shared
 * GameStatistics whenever the page is enabled; nothing here follows changes made while it stays
 * open.
 */
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Platform;

namespace Twofold.Game.Statistics;

/// <summary>The statistics page of the settings screen; the figures are read when it opens.</summary>
public sealed class StatisticsScreen : SettingsPage
{
    public UIText? gamesPlayed;
    public UIText? bestScore;
    public UIText? meanScore;
    public UIText? highestBlock;
    public UIImage? highestFace;
    public UIText? merges;
    public UIText? longestCascade;
    public UIText? timePlayed;
    public ScoreChart? chart;

    protected override void OnEnable()
    {
        Show(GamePlatform.Of(Host).Statistics.Figures);
        base.OnEnable();
    }

    private void Show(GameStatistics stats)
    {
        var any = stats.gamesPlayed > 0;
        gamesPlayed?.Text = StatisticsText.Count(stats.gamesPlayed);
        // A best score can come from the save before any game is counted, so a value above 0 is
        // enough; once a game has counted, a best of 0 shows as "0", not the dash.
        bestScore?.Text = stats.bestScore > 0 || any ? StatisticsText.Count(stats.bestScore) : StatisticsText.None;
        meanScore?.Text = any ? StatisticsText.Count(stats.MeanScore()) : StatisticsText.None;
        highestBlock?.Text = StatisticsText.Block(stats.highestBlock);
        if (highestFace is not null)
        {
            // Exponent 0 means no block yet, so the face is hidden and BlockArt is not asked for
            // one.
            highestFace.GameObject.SetActive(stats.highestBlock >= 1);
            highestFace.Sprite = stats.highestBlock >= 1 ? BlockArt.Face(stats.highestBlock) : null;
        }

        merges?.Text = StatisticsText.Count(stats.merges);
        longestCascade?.Text = StatisticsText.Count(stats.longestCascade);
        timePlayed?.Text = "Time played: " + StatisticsText.Duration(stats.secondsPlayed);
        // The game count numbers the newest bar: 12 games with ten bars shown gives 3 to 12.
        chart?.Show(stats.lastScores, stats.gamesPlayed);
    }
}
