using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;

namespace Twofold.Game.Statistics;

/// <summary>
/// The statistics file, "STATISTICS.json" beside the save, read once per run on first use and
/// written whole or not at all, as the save is. A file that cannot be read is moved aside and the
/// figures start again; one that holds figures out of range is copied aside and corrected.
/// </summary>
public sealed class StatisticsStore
{
    public const string FileName = "STATISTICS";

    private static readonly DataMapping Mapping = new(FileName, DataMapping.NewRecord, FileName);

    private readonly DataFolder folder;
    private GameStatistics? figures;

    public StatisticsStore(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.folder = folder;
    }

    /// <summary>False where a run must leave no file behind (the bot in a folder of its own): the figures stay in memory.</summary>
    public bool WritesFile { get; set; } = true;

    public string Path => folder.GetPath(FileName) + ".json";

    /// <summary>The figures, loaded on first use. Every holder shares the one object.</summary>
    public GameStatistics Figures => figures ??= Load();

    /// <summary>Writes the figures; false, with a log line, when the file cannot be written.</summary>
    public bool Save()
    {
        if (!WritesFile || figures is null)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder.Root);
            folder.SaveObject(figures, FileName);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            folder.Log.LogError("The statistics could not be saved: {Reason}", error.Message);
            return false;
        }
    }

    private GameStatistics Load()
    {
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
