/*
 * Builds the statistics objects for three places: the keeper in the game scene, the page in the
 * settings screen and the line on the game-over popup. Screen does most of the work: it lays out
 * six tiles, the score chart, the daily chart and two buttons, and stores the texts and the chart
 * on the StatisticsScreen component, while values start empty or as a placeholder. Tile, Chart and
 * Key are its helpers and return the parts that change later. The page is switched off once it is
 * complete.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Statistics;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The statistics: their keeper in the game scene, their page in the settings screen, their line on the game-over popup.</summary>
internal static class StatisticsBuild
{
    private const float TileWidth = 350f;
    private const float TileHeight = 136f;
    /// <summary>
    /// Is 14 more than TileHeight, which is the gap between two rows; a taller tile needs a larger
    /// step.
    /// </summary>
    private const float TileStep = 150f;
    private const float TilesTop = -292f;
    private const float ChartTop = -690f;
    private const float ChartWidth = 720f;
    private const float ChartHeight = 440f;
    /// <summary>
    /// Ten steps take 680 of the chart's 720 width. An eleventh would need 748 and run over both
    /// edges, so raising GameStatistics.Kept past ten calls for a smaller step and narrower bars.
    /// </summary>
    private const float BarStep = 68f;
    private const float BarWidth = 50f;
    private const float BarsBottom = 118f;
    /// <summary>
    /// Added to BarsBottom this reaches 338 of the panel's 440, which keeps a full bar clear of the
    /// caption at the top.
    /// </summary>
    private const float BarsHeight = 220f;

    private static readonly Color TileTint = new(0.78f, 0.82f, 1f, 1f);

    public static void Keeper(Scene scene, BoardCreator board) =>
        scene.Create("Statistics").AddComponent<StatisticsKeeper>().board = board;

    /// <summary>The page, hidden, in the settings screen's <paramref name="shade"/> beside its card, at the card's size.</summary>
    public static StatisticsScreen Screen(Transform shade, RectTransform settingsCard)
    {
        // Size and height on screen are copied once from the settings card, so that card must have
        // its final measures before this call; a later change to it is not followed.
        var card = Card(shade, settingsCard.SizeDelta, settingsCard.AnchoredPosition.Y);
        card.GameObject.Name = "StatisticsCard";
        var screen = card.GameObject.AddComponent<StatisticsScreen>();
        screen.settingsCard = settingsCard.GameObject;
        Label(card.Transform, "Title", TopCentre, new Vector2(0, -100f), new Vector2(760f, 110f), Strings.Stats_Title, 84f, Palette.TextLight);
        screen.timePlayed = Text(card.Transform, "TimePlayed", TopCentre, new Vector2(0, -180f), new Vector2(760f, 56f), "", 42f, Palette.TextMuted);

        screen.gamesPlayed = Tile(card.Transform, "GamesPlayed", Strings.Stats_GamesPlayed, 0, 0);
        screen.bestScore = Tile(card.Transform, "BestScore", Strings.Stats_BestScore, 1, 0);
        screen.meanScore = Tile(card.Transform, "MeanScore", Strings.Stats_MeanScore, 0, 1);
        screen.highestBlock = Tile(card.Transform, "HighestBlock", Strings.Stats_HighestBlock, 1, 1);
        screen.merges = Tile(card.Transform, "Merges", Strings.Stats_Merges, 0, 2);
        screen.longestCascade = Tile(card.Transform, "LongestCascade", Strings.Stats_LongestCascade, 1, 2);

        // The largest block shows as itself beside its value.
        var value = screen.highestBlock.GetComponent<RectTransform>()!;
        // Moves the number right to make room for the face, which spans -124 to -60 from the
        // tile's centre. Text parents the value directly to its tile, so the value's parent below
        // is the tile itself.
        value.AnchoredPosition += new Vector2(36f, 0);
        var face = Rect(value.Transform.Parent!, "Face", Centre, new Vector2(-92f, -18f), new Vector2(64f, 64f));
        screen.highestFace = Image(face, BlockArt.Face(1), Color.White);

        screen.chart = Chart(card.Transform);
        // Hangs under the score chart: -690 - 440 - 145 = -1275. It is derived from the chart's
        // constants, so it moves along when they change.
        DailyChartBuild.Chart(card.Transform, Strings.Daily_ChartLong, new Vector2(0, ChartTop - ChartHeight - 145f), new Vector2(ChartWidth, 250f), 88f);
        var back = Button(card.Transform, "Back", BottomCentre, new Vector2(-180f, 120f), new Vector2(340f, 140f), UiArt.PrimaryButton(340, 140), Strings.Common_Back, Palette.TextDark);
        back.Clicked += screen.Back;
        // The replays page is given this card, so it can only be made once the card exists, and
        // before the button that is bound to its Open.
        var replays = ReplaysPageBuild.Page(shade, card);
        var watch = Button(card.Transform, "Replays", BottomCentre, new Vector2(180f, 120f), new Vector2(340f, 140f), UiArt.Button(340, 140, Palette.Secondary), Strings.Replays_Button, Palette.TextLight);
        watch.Clicked += replays.Open;
        PanelKeys.On(card.GameObject, back, back);
        card.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The game-over popup's line about the game among the others, <paramref name="y"/> below the card's top.</summary>
    public static GameOverStatsLine GameOverLine(Transform card, float y)
    {
        // The offset is used with its sign as given, so a caller passes a negative number to go
        // down: -200 stands 200 below the card's top.
        var text = Text(card, "StatsLine", TopCentre, new Vector2(0, y), new Vector2(760f, 64f), "", 46f, Palette.TextMuted);
        var line = text.GameObject.AddComponent<GameOverStatsLine>();
        line.text = text;
        return line;
    }

    private static UIText Tile(Transform card, string name, string captionKey, int column, int row)
    {
        // Column 0 goes left and any other value goes right, so the grid has two columns only. The
        // centres lie at -185 and 185, which leaves 20 between tiles 350 wide.
        var x = (column == 0 ? -1 : 1) * ((TileWidth / 2) + 10f);
        var tile = Rect(card, name, TopCentre, new Vector2(x, TilesTop - (row * TileStep)), new Vector2(TileWidth, TileHeight));
        Image(tile, UiArt.Panel((int)TileWidth, (int)TileHeight), TileTint);
        Label(tile.Transform, "Caption", TopCentre, new Vector2(0, -30f), new Vector2(TileWidth - 20f, 40f), captionKey, 32f, Palette.TextMuted);
        return Text(tile.Transform, "Value", Centre, new Vector2(0, -18f), new Vector2(TileWidth - 20f, 70f), StatisticsText.None, 60f, Palette.TextLight);
    }

    private static ScoreChart Chart(Transform card)
    {
        var panel = Rect(card, "Chart", TopCentre, new Vector2(0, ChartTop - (ChartHeight / 2)), new Vector2(ChartWidth, ChartHeight));
        Image(panel, UiArt.Panel((int)ChartWidth, (int)ChartHeight), TileTint);
        var chart = panel.GameObject.AddComponent<ScoreChart>();
        chart.barsHeight = BarsHeight;
        Label(panel.Transform, "Caption", TopCentre, new Vector2(0, -34f), new Vector2(ChartWidth - 60f, 40f), Strings.Stats_LastGames, 32f, Palette.TextMuted);

        // Centres the row of slots in the panel. With ten games, for example, the margin is (720 -
        // 680) / 2 = 20, and the half step in the loop puts the first bar's middle at 20 + 34 =
        // 54.
        var left = (ChartWidth - (BarStep * GameStatistics.Kept)) / 2f;
        for (var i = 0; i < GameStatistics.Kept; i++)
        {
            var x = left + (BarStep * (i + 0.5f));
            var bar = Rect(panel.Transform, $"Bar {i}", Vector2.Zero, new Vector2(x, BarsBottom), new Vector2(BarWidth, ScoreChart.StubHeight));
            // With the pivot on the bottom edge, a change of height grows the bar upward from
            // BarsBottom and leaves its foot in place.
            bar.Pivot = new Vector2(0.5f, 0f);
            Image(bar, null, chart.stubColor).CornerRadius = 10f;
            // Bar and number are added in the same pass, so one index in both lists means the same
            // slot.
            chart.bars.Add(bar);
            chart.numbers.Add(Text(panel.Transform, $"Game {i}", Vector2.Zero, new Vector2(x, BarsBottom - 28f), new Vector2(BarStep, 36f), "", 30f, Palette.TextMuted));
        }

        chart.emptyNote = Label(panel.Transform, "Empty", Vector2.Zero, new Vector2(ChartWidth / 2, BarsBottom + 80f), new Vector2(ChartWidth - 60f, 50f), Strings.Stats_Empty, 34f, Palette.TextMuted);
        (chart.highestKey, chart.highestLabel) = Key(panel.Transform, "HighestKey", -170f, chart.highestColor);
        (chart.latestKey, chart.latestLabel) = Key(panel.Transform, "LatestKey", 170f, chart.latestColor);
        return chart;
    }

    private static (GameObject Key, UIText Label) Key(Transform panel, string name, float x, Color colour)
    {
        // Two keys at -170 and 170, each 330 wide, leave 10 between them. Their colours come from
        // the chart component, so swatches start out matching it.
        var key = Rect(panel, name, BottomCentre, new Vector2(x, 40f), new Vector2(330f, 44f));
        Image(Rect(key.Transform, "Swatch", new Vector2(0f, 0.5f), new Vector2(16f, 0), new Vector2(26f, 26f)), null, colour).CornerRadius = 6f;
        var label = Text(key.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(182f, 2f), new Vector2(290f, 44f), "", 32f, Palette.TextLight);
        label.Align = TextAlign.Left;
        return (key.GameObject, label);
    }
}
