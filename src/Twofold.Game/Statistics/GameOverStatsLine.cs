using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Daily;
using Twofold.Game.Platform;
using Twofold.Game.Replays;
using Twofold.Game.Services;

namespace Twofold.Game.Statistics;

/// <summary>The game-over popup's line about the game just ended among the others: "Game 12, your third best".</summary>
public sealed class GameOverStatsLine : Component
{
    public UIText? text;

    /// <summary>The restart button's caption, which leads back to the endless game after a daily or shared one.</summary>
    public UIText? restartCaption;

    protected override void OnEnable()
    {
        var platform = GamePlatform.Of(Host);
        var plan = GameCenter.instance?.Plan ?? GamePlan.Endless;
        restartCaption?.Text = plan.IsEndless ? "New game" : "Back to my game";
        text?.Text = plan.IsEndless ? StatisticsText.GameOverLine(platform.Statistics.Figures)
            : plan.IsDaily && plan.Date is { } date ? DailyText.GameOverLine(platform.Daily.Record.Day(date), GameCenter.instance?.Recorder?.Current?.id)
            : "A shared board: it counts for nothing";
    }
}
