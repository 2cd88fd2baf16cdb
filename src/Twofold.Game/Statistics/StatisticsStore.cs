using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;
using Twofold.Game.Platform;

namespace Twofold.Game.Statistics;

/// <summary>
/// The statistics file, "STATISTICS.json" beside the save, read once per run on first use and
/// written whole or not at all, as the save is. A file that cannot be read is moved aside and the
/// figures start again; one that holds figures out of range is copied aside and corrected. A run
/// whose progress is not written at all (<see cref="SaveStatus.Halted"/>) neither reads nor writes it.
/// </summary>
public sealed class StatisticsStore
{
    public const string FileName = "STATISTICS";

    private static readonly DataMapping Mapping = new(FileName, DataMapping.NewRecord, FileName);

    private readonly DataFolder folder;
    private readonly SaveStatus saves;
    private GameStatistics? figures;
    private bool failureLogged;

    public StatisticsStore(DataFolder folder, SaveStatus? saves = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.folder = folder;
        this.saves = saves ?? new SaveStatus();
    }

    /// <summary>False where a run must leave no file behind (the bot in a folder of its own): the figures stay in memory.</summary>
    public bool WritesFile { get; set; } = true;

    public string Path => folder.GetPath(FileName) + ".json";

    /// <summary>The figures, loaded on first use. Every holder shares the one object.</summary>
    public GameStatistics Figures => figures ??= Load();

    /// <summary>Writes the figures; false, with a log line, when the file cannot be written.</summary>
    public bool Save()
    {
        if (!WritesFile || figures is null || saves.Halted)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder.Root);
            folder.SaveObject(figures, FileName);
            failureLogged = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The save's own notice tells the player; the log says it once until a write goes through.
            folder.Log.Log(failureLogged ? LogLevel.Debug : LogLevel.Error, "The statistics could not be saved: {Reason}", error.Message);
            failureLogged = true;
            return false;
        }
    }

    private GameStatistics Load()
    {
        // What the file holds must outlive a run that cannot write it back: these figures never are.
        if (saves.Halted)
        {
            WritesFile = false;
            return new GameStatistics();
        }

        // A run that writes nothing does not make the file either.
        if (!WritesFile && !File.Exists(Path))
        {
            return new GameStatistics();
        }

        try
        {
            Directory.CreateDirectory(folder.Root);
            return folder.LoadObject<GameStatistics>(Mapping, GameStatisticsRanges.Repair);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            folder.Log.LogError("The statistics could not be loaded; they are kept for this run only: {Reason}", error.Message);
            WritesFile = false;
            return new GameStatistics();
        }
    }
}
