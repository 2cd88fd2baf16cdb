using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Daily;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Services;
using Twofold.Game.Statistics;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// The latest replays, newest first, each with what it was and its score and a way to watch it. The
/// files are read when the page opens; one the game cannot read is named as damaged and left alone.
/// </summary>
public sealed class ReplaysPage : SettingsPage
{
    public readonly List<GameObject> rows = [];
    public readonly List<UIText> labels = [];
    public readonly List<UIButton> watchButtons = [];
    public UIText? emptyNote;

    private readonly List<Replay?> shown = [];

    /// <summary>The watch button of row <paramref name="row"/>: the game is stored and the viewer shows that replay.</summary>
    public void Watch(int row)
    {
        if (row < shown.Count && shown[row] is { } replay)
        {
            GamePlatform.Of(Host).Watching = replay;
            GameCenter.instance?.Save();
            BoardCreator.isPauseGame = false;
            Host.Scenes.Load(ReplayViewer.SceneName);
        }
    }

    protected override void OnEnable()
    {
        var store = GamePlatform.Of(Host).Replays;
        var names = store.Names();
        shown.Clear();
        for (var i = 0; i < labels.Count; i++)
        {
            var replay = i < names.Count ? ReplayFile.Read(store.PathOf(names[i])) : default;
            shown.Add(replay.Replay);
            rows[i].SetActive(i < names.Count);
            labels[i].Text = i >= names.Count ? "" : replay.Replay is { } r ? Describe(r) : "A replay that cannot be read";
            watchButtons[i].GameObject.SetActive(replay.Replay is not null);
        }

        emptyNote?.GameObject.SetActive(names.Count == 0);
        base.OnEnable();
    }

    /// <summary>"Daily 1 Jan · 12,345" or "1 Jan 04:29 · 12,345 · best".</summary>
    public static string Describe(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var score = StatisticsText.Count(replay.end?.score ?? 0);
        var when = DateTime.TryParse(replay.started, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var started)
            ? started.ToUniversalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture)
            : "";
        var what = replay.kind switch
        {
            ReplayKinds.Daily when DailySeed.TryParseDate(replay.date, out var date) => "Daily " + DailyText.Short(date),
            ReplayKinds.Shared => "Shared " + when,
            _ => when,
        };
        return what + " \u2022 " + score + (replay.best ? " \u2022 best" : "");
    }
}
