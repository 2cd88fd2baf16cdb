/*
 * Fills the page's labels, block picture and chart from the shared statistics object each time the
 * page is enabled; a widget left null is skipped.
 */
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;

namespace Twofold.Game.Statistics;

/// <summary>The statistics page of the settings screen; the figures are read when it opens, and written in the game's language.</summary>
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
        gamesPlayed?.Say(t => t.Count(stats.gamesPlayed));
        // A best score can be known before any game is counted, so a positive one shows even at
        // zero games; once a game is counted, a best of 0 shows as a number.
        bestScore?.Say(t => StatisticsText.CountOrNone(t, stats.bestScore, stats.bestScore > 0 || any));
        meanScore?.Say(t => StatisticsText.CountOrNone(t, stats.MeanScore(), any));
        highestBlock?.Text = StatisticsText.Block(stats.highestBlock);
        if (highestFace is not null)
        {
            // Below 1 there is no block to draw, so the picture is hidden and BlockArt.Face is not
            // called.
            highestFace.GameObject.SetActive(stats.highestBlock >= 1);
            highestFace.Sprite = stats.highestBlock >= 1 ? BlockArt.Face(stats.highestBlock) : null;
        }

        merges?.Say(t => t.Count(stats.merges));
        longestCascade?.Say(t => t.Count(stats.longestCascade));
        timePlayed?.Say(t => t.Format(Strings.Stats_TimePlayed, StatisticsText.Duration(t, stats.secondsPlayed)));
        // The game count numbers the last bar: after 12 games, ten bars read 3 to 12.
        chart?.Show(stats.lastScores, stats.gamesPlayed);
    }
}
