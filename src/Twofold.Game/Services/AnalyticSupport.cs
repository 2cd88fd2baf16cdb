using System.Globalization;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Game.Game;
using Twofold.Game.Presentation.Motion;

namespace Twofold.Game.Services;

/// <summary>
/// Counts the swaps and play sessions of one run of the application and reports them at quit.
/// Its object lives across scene loads (a <see cref="PersistentSceneObject"/> keeps it); a second one
/// that starts while the first lives stays idle.
/// </summary>
public sealed class AnalyticSupport : Component
{
    public int timeSwap;
    public int session = 1;

    private static readonly SingleInstance<AnalyticSupport> _instance = new();

    /// <summary>The registered instance of the running host, or null.</summary>
    public static AnalyticSupport? Instance => _instance.Value;

    protected override void Start()
    {
        if (Instance is { } first && first != this)
        {
            // The counters belong to the run; a copy made by a reloaded scene must not restart them.
            Enabled = false;
            return;
        }

        _instance.Register(this);
    }

    protected override void OnQuit()
    {
        if (Instance != this || GameCenter.instance is not { } center)
        {
            return;
        }

        var record = BoardCreator.Instance?.boardSaved ?? center.dataService?.GetSingleData<BoardSaved>(BoardSaved.Key);
        var minutes = (long)(Host.Time.Time / 60);
        center.LogEvent("vkt_quit", new Dictionary<string, object>
        {
            ["block_unlocked"] = (record?.highestUnlocked ?? 0).ToString(CultureInfo.InvariantCulture),
            ["time_Swaps"] = SwapBuckets.Quit(timeSwap).ToString(CultureInfo.InvariantCulture),
            ["session"] = session.ToString(CultureInfo.InvariantCulture),
            ["time"] = minutes.ToString(CultureInfo.InvariantCulture),
        });
    }
}
