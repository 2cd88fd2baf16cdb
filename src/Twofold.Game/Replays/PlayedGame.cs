using Microsoft.Extensions.Logging;
using Twofold.Game.Game;
using Twofold.Game.Platform;

namespace Twofold.Game.Replays;

/// <summary>
/// The game the record holds while it is played, for the game center and the rules-only bot alike:
/// which plan it follows, its recorder, its journal stored with each save, its replay written at each
/// end, and for a daily or shared game the endless game kept aside (and stored as it was) meanwhile.
/// </summary>
public sealed class PlayedGame
{
    private readonly GamePlatform platform;
    private readonly JournalStore journals;
    private readonly ILogger log;
    private PerGame? endless;

    public PlayedGame(GamePlatform platform, Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(clock);
        this.platform = platform;
        journals = new JournalStore(platform.DataFolder);
        log = platform.Logging.CreateLogger<PlayedGame>();
        Plan = platform.Plan;
        Recorder = new GameRecorder(Plan, null, clock, platform.Time);
        Clock = clock;
    }

    public GamePlan Plan { get; }

    public GameRecorder Recorder { get; private set; }

    private Func<double> Clock { get; }

    /// <summary>Puts the planned game into the freshly loaded <paramref name="record"/>; an endless game is the record's own.</summary>
    public void Enter(BoardSaved record, bool saves)
    {
        ArgumentNullException.ThrowIfNull(record);
        var journal = saves ? journals.Load(Plan.JournalName) : null;
        if (!Plan.IsEndless)
        {
            endless = PerGame.Take(record);
            var best = Plan.IsDaily && Plan.Date is { } date ? platform.Daily.Record.Day(date)?.best ?? 0 : 0;
            var player = journal is not null && Plan.Holds(journal.replay) ? JournalCheck.Play(journal) : null;
            if (player is null)
            {
                journal = null;
            }

            (player is null ? PerGame.None(Plan.MinPow, best) : PerGame.Of(player, best)).Put(record);
        }

        Recorder = new GameRecorder(Plan, journal, Clock, platform.Time);
    }

    /// <summary>Stores the record through <paramref name="saveRecord"/> (with the endless game in it), then the journal; false when the record was not written.</summary>
    public bool Save(BoardSaved record, Func<bool> saveRecord)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(saveRecord);
        bool saved;
        if (endless is null)
        {
            saved = saveRecord();
        }
        else
        {
            var live = PerGame.Take(record);
            endless.Put(record);
            try
            {
                saved = saveRecord();
            }
            finally
            {
                live.Put(record);
            }
        }

        if (saved)
        {
            try
            {
                journals.Save(Plan.JournalName, Recorder.ForSave());
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.LogWarning("The game's journal could not be stored; its replay may be lost: {Reason}", error.Message);
            }
        }

        return saved;
    }

    /// <summary>The game in the record has ended: its replay is written and a daily board's day is counted.</summary>
    public void Ended(BoardSaved record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var best = record.score > 0 && record.score >= record.highScore;
        if (Plan.IsDaily && Plan.Date is { } date && Recorder.Current is { } current)
        {
            var daily = platform.Daily;
            daily.Record.Ended(date, current.id, record.score);
            record.highScore = daily.Record.Day(date)?.best ?? record.highScore;
            best = record.score > 0 && record.score >= record.highScore;
            daily.Save();
        }

        if (Recorder.Ended(best) is { } replay && !platform.Saves.Halted)
        {
            Recorder.File = platform.Replays.Write(replay, Recorder.File) ?? Recorder.File;
        }
    }

    /// <summary>
    /// The game is given up for a new one: its journal goes with the next save. A daily or shared board
    /// starts again from its own smallest value, whatever the game given up had raised it to.
    /// </summary>
    public void Forget(BoardSaved record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Recorder.Forget();
        if (!Plan.IsEndless)
        {
            record.minPow = Plan.MinPow;
        }
    }
}
