using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Daily;
using Twofold.Game.Localization;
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
        restartCaption?.Say(plan.IsEndless ? Strings.Common_NewGame : Strings.Daily_BackToGame);
        if (plan.IsEndless)
        {
            var figures = platform.Statistics.Figures;
            text?.Say(t => StatisticsText.GameOverLine(t, figures));
        }
        else if (plan.IsDaily && plan.Date is { } date)
        {
            var day = platform.Daily.Record.Day(date);
            var game = GameCenter.instance?.Recorder?.Current?.id;
            text?.Say(t => DailyText.GameOverLine(t, day, game));
        }
        else
        {
            text?.Say(Strings.Share_CountsForNothing);
        }
    }
}
