using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Platform;
using Twofold.Game.Localization;
using Twofold.Rules.Replays;

namespace Twofold.Game.Daily;

/// <summary>
/// The counted daily scores of the last <see cref="Days"/> days as bars, today at the right: each as
/// tall as its score against the highest of them, the best in gold and today in green; a day not
/// played is a low stub. The days are read, and today taken from the clock, when the page opens.
/// </summary>
public sealed class DailyChart : Component
{
    public const int Days = 30;

    public readonly List<RectTransform> bars = [];
    public UIText? firstDay;
    public UIText? lastDay;
    public UIText? summary;
    public float barsHeight = 200f;

    protected override void OnEnable()
    {
        var platform = GamePlatform.Of(Host);
        Show(platform.Daily.Record, DailySeed.Today(platform.Time.GetUtcNow()));
    }

    public void Show(DailyRecord record, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(record);
        var top = 0;
        var played = 0;
        for (var i = 0; i < Days; i++)
        {
            var score = Score(record, today.AddDays(i - Days + 1));
            top = Math.Max(top, score ?? 0);
            played += score is null ? 0 : 1;
        }

        for (var i = 0; i < bars.Count && i < Days; i++)
        {
            var score = Score(record, today.AddDays(i - Days + 1));
            var height = score is { } s && top > 0 ? MathF.Max(Statistics.ScoreChart.StubHeight * 2, barsHeight * s / top) : Statistics.ScoreChart.StubHeight;
            bars[i].SizeDelta = new Vector2(bars[i].SizeDelta.X, height);
            bars[i].GetComponent<UIImage>()?.Color = score is null ? Palette.PanelBottom.Shade(-0.3f)
                : i == Days - 1 ? Palette.Accent
                : score == top ? Palette.Gold
                : Palette.Secondary;
        }

        var first = today.AddDays(1 - Days);
        firstDay?.Say(t => t.Format(Strings.Daily_ChartFrom, DailyText.Short(t, first)));
        lastDay?.Say(Strings.Daily_Today);
        summary?.Say(t => played == 0 ? t[Strings.Daily_ChartEmpty] : t.Format(Strings.Daily_ChartBest, t.Count(top)));
    }

    private static int? Score(DailyRecord record, DateOnly date) => record.Day(date) is { counted: true } day ? day.score : null;
}
