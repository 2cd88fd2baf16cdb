/*
 * Builds the daily scores chart as a panel on a given card: a caption, a row of bars on one
 * baseline, a label under each end of the row and a summary line. Bars and texts start blank and
 * are handed to the DailyChart component on the panel.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Daily;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The chart of the last 30 days' daily scores, on the daily page and on the statistics page.</summary>
internal static class DailyChartBuild
{
    private const float BarStep = 22f;
    private const float BarWidth = 15f;
    // High enough that the day labels and the summary clear the panel's rim.
    private const float BarsBottom = 100f;

    public static DailyChart Chart(Transform card, string captionKey, Vector2 at, Vector2 size, float barsHeight)
    {
        var panel = Rect(card, "DailyChart", TopCentre, at, size);
        Image(panel, UiArt.Panel((int)size.X, (int)size.Y), new Color(0.78f, 0.82f, 1f, 1f));
        var chart = panel.GameObject.AddComponent<DailyChart>();
        chart.barsHeight = barsHeight;
        Label(panel.Transform, "Caption", TopCentre, new Vector2(0, -34f), new Vector2(size.X - 60f, 40f), captionKey, 32f, Palette.TextMuted);
        // Centres the row: 30 days at 22 each take 660, so a panel 800 wide leaves 70 at either
        // side.
        var left = (size.X - (BarStep * DailyChart.Days)) / 2f;
        for (var i = 0; i < DailyChart.Days; i++)
        {
            var bar = Rect(panel.Transform, $"Day {i}", Vector2.Zero, new Vector2(left + (BarStep * (i + 0.5f)), BarsBottom), new Vector2(BarWidth, 8f));
            // With the pivot on its lower edge, a bar keeps its foot on the baseline whatever
            // height it is given.
            bar.Pivot = new Vector2(0.5f, 0f);
            Image(bar, null, Palette.Secondary).CornerRadius = 5f;
            chart.bars.Add(bar);
        }

        // Centred 100 in from the row's edge and 200 wide, so the left-aligned text begins right
        // at the first bar's slot; the last label mirrors this from the right corner.
        chart.firstDay = Text(panel.Transform, "First", Vector2.Zero, new Vector2(left + 100f, BarsBottom - 28f), new Vector2(200f, 34f), "", 28f, Palette.TextMuted);
        chart.firstDay.Align = TextAlign.Left;
        chart.lastDay = Text(panel.Transform, "Last", new Vector2(1f, 0f), new Vector2(-left - 100f, BarsBottom - 28f), new Vector2(200f, 34f), "", 28f, Palette.TextMuted);
        chart.lastDay.Align = TextAlign.Right;
        chart.summary = Text(panel.Transform, "Summary", BottomCentre, new Vector2(0, 38f), new Vector2(size.X - 60f, 36f), "", 30f, Palette.TextLight);
        return chart;
    }
}
