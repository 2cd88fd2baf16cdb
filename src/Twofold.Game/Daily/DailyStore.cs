using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;
using Twofold.Game.Platform;

namespace Twofold.Game.Daily;

/// <summary>
/// The daily boards' file, "DAILY.json" beside the save, kept apart from the endless game and its
/// statistics: read once per run on first use, written whole at each daily game's end. An unreadable
/// file is moved aside and the days start again; one with figures out of range is copied aside and
/// corrected (<see cref="DailyRanges"/>). A run that saves nothing neither reads nor writes it.
/// </summary>
public sealed class DailyStore
{
    public const string FileName = "DAILY";

    private static readonly DataMapping Mapping = new(FileName, DataMapping.NewRecord, FileName);

    private readonly DataFolder folder;
    private readonly SaveStatus saves;
    private DailyRecord? record;
    private bool writes = true;

    public DailyStore(DataFolder folder, SaveStatus saves)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(saves);
        this.folder = folder;
        this.saves = saves;
    }

    public DailyRecord Record => record ??= Load();

    public bool Save()
    {
        if (!writes || record is null || saves.Halted)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder.Root);
            folder.SaveObject(record, FileName);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            folder.Log.LogError("The daily boards could not be saved: {Reason}", error.Message);
            return false;
        }
    }

    private DailyRecord Load()
    {
        if (saves.Halted)
        {
            writes = false;
            return new DailyRecord();
        }

        try
        {
            Directory.CreateDirectory(folder.Root);
            return folder.LoadObject<DailyRecord>(Mapping, DailyRanges.Repair);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            folder.Log.LogError("The daily boards could not be loaded; they are kept for this run only: {Reason}", error.Message);
            writes = false;
            return new DailyRecord();
        }
    }
}
