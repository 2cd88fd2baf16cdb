using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Localization;

namespace Twofold.Game.Statistics;

/// <summary>
/// The last scores as bars, oldest at the left: each as tall as its score against the highest of
/// them, the highest in gold and the latest in green, each bar's game number under it, and a key
/// with both scores below. Places not yet played show as low stubs. Laid out when the screen opens.
/// </summary>
public sealed class ScoreChart : Component
{
    public const float StubHeight = 8f;

    public readonly List<RectTransform> bars = [];
    public readonly List<UIText> numbers = [];
    public GameObject? highestKey;
    public GameObject? latestKey;
    public UIText? highestLabel;
    public UIText? latestLabel;
    public UIText? emptyNote;
    public float barsHeight = 200f;
    public Color barColor = Palette.Secondary;
    public Color highestColor = Palette.Gold;
    public Color latestColor = Palette.Accent;
    public Color stubColor = Palette.PanelBottom.Shade(-0.3f);

    /// <summary>Shows <paramref name="scores"/> (oldest first), the last of them game number <paramref name="lastGame"/>.</summary>
    public void Show(IReadOnlyList<int> scores, int lastGame)
    {
        ArgumentNullException.ThrowIfNull(scores);
        var shown = Math.Min(scores.Count, bars.Count);
        var first = scores.Count - shown;
        var top = 0;
        var highestAt = -1;
        for (var i = first; i < scores.Count; i++)
        {
            // The latest of equal highest scores takes the gold.
            if (scores[i] >= top)
            {
                (top, highestAt) = (scores[i], i - first);
            }
        }

        for (var slot = 0; slot < bars.Count; slot++)
        {
            var played = slot < shown;
            var score = played ? scores[first + slot] : 0;
            var height = played && top > 0 ? MathF.Max(StubHeight, barsHeight * score / top) : StubHeight;
            var bar = bars[slot];
            bar.SizeDelta = new Vector2(bar.SizeDelta.X, height);
            bar.GetComponent<UIImage>()?.Color = !played ? stubColor
                : slot == shown - 1 ? latestColor
                : slot == highestAt ? highestColor
                : barColor;
            if (slot < numbers.Count)
            {
                numbers[slot].Text = played ? (lastGame - shown + 1 + slot).ToString(CultureInfo.InvariantCulture) : "";
            }
        }

        // The key under the bars says what the two colours mean; the highest needs none when it is the latest.
        highestKey?.SetActive(shown > 0 && highestAt != shown - 1);
        latestKey?.SetActive(shown > 0);
        var latest = shown > 0 ? scores[^1] : 0;
        var latestCaption = highestAt == shown - 1 && shown > 1 ? Strings.Stats_ChartLatestHighest : Strings.Stats_ChartLatest;
        highestLabel?.Say(t => shown > 0 ? t.Format(Strings.Stats_ChartHighest, t.Count(top)) : "");
        latestLabel?.Say(t => shown > 0 ? t.Format(latestCaption, t.Count(latest)) : "");
        emptyNote?.GameObject.SetActive(shown == 0);
    }
}
