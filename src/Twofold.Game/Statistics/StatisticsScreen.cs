using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Platform;
using Twofold.Game.Presentation;

namespace Twofold.Game.Statistics;

/// <summary>
/// The statistics page of the settings screen: it takes the settings card's place while it shows and
/// gives it back on Back, or when the settings screen closes with it open (Escape), so the settings
/// always open on their own card. The figures are read when it opens.
/// </summary>
public sealed class StatisticsScreen : Component
{
    /// <summary>The settings card this page stands in for.</summary>
    public GameObject? settingsCard;

    public UIText? gamesPlayed;
    public UIText? bestScore;
    public UIText? meanScore;
    public UIText? highestBlock;
    public UIImage? highestFace;
    public UIText? merges;
    public UIText? longestCascade;
    public UIText? timePlayed;
    public ScoreChart? chart;

    public void Open()
    {
        settingsCard?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Back() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        Show(GamePlatform.Of(Host).Statistics.Figures);
        PopupEase.In(null, Transform);
    }

    protected override void OnDisable()
    {
        // Closed by Back, or with the whole settings screen: either way the settings card comes back.
        GameObject.SetActive(false);
        if (settingsCard is { ActiveSelf: false } card)
        {
            card.SetActive(true);
            PopupEase.In(null, card.Transform);
        }
    }

    private void Show(GameStatistics stats)
    {
        var any = stats.gamesPlayed > 0;
        gamesPlayed?.Text = StatisticsText.Count(stats.gamesPlayed);
        bestScore?.Text = stats.bestScore > 0 || any ? StatisticsText.Count(stats.bestScore) : StatisticsText.None;
        meanScore?.Text = any ? StatisticsText.Count(stats.MeanScore()) : StatisticsText.None;
        highestBlock?.Text = StatisticsText.Block(stats.highestBlock);
        if (highestFace is not null)
        {
            highestFace.GameObject.SetActive(stats.highestBlock >= 1);
            highestFace.Sprite = stats.highestBlock >= 1 ? BlockArt.Face(stats.highestBlock) : null;
        }

        merges?.Text = StatisticsText.Count(stats.merges);
        longestCascade?.Text = StatisticsText.Count(stats.longestCascade);
        timePlayed?.Text = "Time played: " + StatisticsText.Duration(stats.secondsPlayed);
        chart?.Show(stats.lastScores, stats.gamesPlayed);
    }
}
