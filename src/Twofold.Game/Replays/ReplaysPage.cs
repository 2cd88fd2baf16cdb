using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Daily;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Services;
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

    private const string Separator = " \u2022 ";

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
            if (i < names.Count && replay.Replay is { } r)
            {
                labels[i].Say(t => Describe(t, r));
            }
            else
            {
                labels[i].Say(Strings.Replays_Damaged);
            }

            watchButtons[i].GameObject.SetActive(replay.Replay is not null);
        }

        emptyNote?.GameObject.SetActive(names.Count == 0);
        base.OnEnable();
    }

    /// <summary>"Daily 1 Jan • 12,345" or "1 Jan 04:29 • 12,345 • best", in the catalogue's language.</summary>
    public static string Describe(Catalogue texts, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(replay);
        var line = What(texts, replay) + Separator + texts.Count(replay.end?.score ?? 0);
        return replay.best ? line + Separator + texts[Strings.Replays_Best] : line;
    }

    /// <summary>Which game: a daily board's date, or when the game began (UTC).</summary>
    public static string What(Catalogue texts, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(replay);
        var when = DateTime.TryParse(replay.started, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var started)
            ? texts.Format(Strings.Replays_When, started.ToUniversalTime())
            : "";
        return replay.kind switch
        {
            ReplayKinds.Daily when DailySeed.TryParseDate(replay.date, out var date) => texts.Format(Strings.Replays_Daily, DailyText.Short(texts, date)),
            ReplayKinds.Shared => texts.Format(Strings.Replays_Shared, when),
            _ => when,
        };
    }
}
