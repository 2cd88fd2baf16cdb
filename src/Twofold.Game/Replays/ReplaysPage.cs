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
/// The kept replays, newest first, a page of rows at a time, each with what it was and its score and a
/// way to watch it. The files are read when a page is shown; one the game cannot read is named as
/// damaged and left alone.
/// </summary>
public sealed class ReplaysPage : SettingsPage
{
    public readonly List<GameObject> rows = [];
    public readonly List<UIText> labels = [];
    public readonly List<UIButton> watchButtons = [];
    public UIText? emptyNote;
    public GameObject? pager;
    public UIText? pageText;
    public UIButton? newerButton;
    public UIButton? olderButton;

    /// <summary>The newest replay on the page shown, counted from the newest of all.</summary>
    public int first;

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

    /// <summary>The page of newer replays than those shown.</summary>
    public void Newer() => Show(first - labels.Count);

    /// <summary>The page of older replays than those shown.</summary>
    public void Older() => Show(first + labels.Count);

    protected override void OnEnable()
    {
        Show(0);
        base.OnEnable();
    }

    private void Show(int from)
    {
        var store = GamePlatform.Of(Host).Replays;
        var names = store.Names();
        first = Math.Clamp(from, 0, Math.Max(0, names.Count - 1) / Math.Max(1, labels.Count) * labels.Count);
        shown.Clear();
        for (var i = 0; i < labels.Count; i++)
        {
            var at = first + i;
            var replay = at < names.Count ? ReplayFile.Read(store.PathOf(names[at])) : default;
            shown.Add(replay.Replay);
            rows[i].SetActive(at < names.Count);
            if (at < names.Count && replay.Replay is { } r)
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
        pager?.SetActive(names.Count > labels.Count);
        pageText?.Say(Strings.Replays_Page, first + 1, Math.Min(first + labels.Count, names.Count), names.Count);
        newerButton?.GameObject.SetActive(first > 0);
        olderButton?.GameObject.SetActive(first + labels.Count < names.Count);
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
