using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Replays;
using Twofold.Game.Services;
using Twofold.Rules.Replays;

namespace Twofold.Game.Daily;

/// <summary>
/// The daily board's page of the settings: today's date (UTC, read from the clock each time it opens,
/// so a new day shows a new board), whether today's board has counted, the streak, and the way to it
/// and back to the endless game.
/// </summary>
public sealed class DailyPage : SettingsPage
{
    public UIText? dateText;
    public UIText? statusText;
    public UIText? streakText;
    public UIText? playCaption;
    public UIButton? backToGame;
    public UIButton? playButton;

    /// <summary>The settings screen this page stands in, closed when the board it leads to is already under way.</summary>
    public Setting? settings;

    private DateOnly today;

    /// <summary>Plays today's board: a game of it under way is picked up where it was, a finished one is played again.</summary>
    public void PlayToday()
    {
        if (GameCenter.instance is not { } center)
        {
            return;
        }

        if (center.Plan.IsDaily && center.Plan.Date == today)
        {
            settings?.Close();
            return;
        }

        center.Play(GamePlan.Daily(today));
    }

    public void BackToGame() => GameCenter.instance?.Play(GamePlan.Endless);

    protected override void OnEnable()
    {
        var platform = GamePlatform.Of(Host);
        today = DailySeed.Today(platform.Time.GetUtcNow());
        var days = platform.Daily.Record;
        var day = days.Day(today);
        var plan = GameCenter.instance?.Plan ?? GamePlan.Endless;
        var shown = today;
        var streak = days.StreakOn(today);
        dateText?.Say(t => DailyText.Date(t, shown));
        statusText?.Say(t => DailyText.Status(t, day));
        streakText?.Say(t => DailyText.Streak(t, streak, days.bestStreak));
        playCaption?.Say(plan.IsDaily && plan.Date == today ? Strings.Daily_BackToToday
            : day is { counted: true } ? Strings.Daily_PlayAgain
            : Strings.Daily_PlayToday);
        backToGame?.GameObject.SetActive(!plan.IsEndless);

        // The first game's guided swaps come first: they need the first board.
        var learnt = BoardCreator.Instance?.boardSaved?.isDoneTutorial ?? true;
        playButton?.GameObject.SetActive(learnt);
        if (!learnt)
        {
            statusText?.Say(Strings.Daily_TutorialFirst);
        }
        base.OnEnable();
    }
}
