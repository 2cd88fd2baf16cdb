using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;

namespace Twofold.Game.Services;

/// <summary>
/// The game center's hold on the game state file: loads the record, writes it, and when the file
/// cannot be had keeps the game going on a record of its own while the platform's save status tells
/// the player why nothing is saved. Each trouble is logged once per run, however often it recurs.
/// </summary>
internal sealed class RecordKeeper
{
    private readonly GamePlatform platform;
    private readonly DataProviderService service;
    private readonly DataMapping mapping;
    private readonly ILogger log;

    public RecordKeeper(GamePlatform platform, DataMapping mapping, ILogger log)
    {
        this.platform = platform;
        this.mapping = mapping;
        this.log = log;
        service = new DataProviderService(platform.DataFolder);
    }

    public DataProviderService Service => service;

    /// <summary>True once the record came from its file (or its default was written there): saving may go on.</summary>
    public bool Loaded { get; private set; }

    private string SaveFile => platform.DataFolder.GetPath(mapping.storedPath) + ".json";

    /// <summary>
    /// Loads the record through <paramref name="repair"/>, which brings what the file holds into range;
    /// true when it came from its file. Otherwise the record is the built-in start, kept where the
    /// injection finds it and never written.
    /// </summary>
    public bool Load(RecordRepair<BoardSaved> repair)
    {
        if (platform.Saves.Blocked)
        {
            log.LogDebug("This run is played without saving: {Problem}", platform.Saves.Problem);
            service.AddSingleData(mapping.key, StartingRecord());
            return false;
        }

        try
        {
            service.Init();
            service.LoadSingleData(mapping, repair);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // A new game loads the scene again and meets the same trouble: said once.
            var problem = SaveProblems.Describe(error, platform.DataFolder, SaveFile);
            if (platform.Saves.Halt(problem))
            {
                log.LogError("The game state could not be loaded ({Reason}); this run is played without saving: {Problem}", error.Message, problem);
            }

            service.AddSingleData(mapping.key, StartingRecord());
            return false;
        }

        Loaded = true;
        platform.Saves.Resume();

        // A folder that takes no writes is told at the start, not after the player's first turn.
        try
        {
            AtomicFile.Probe(SaveFile, platform.DataFolder.PersistentDataPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Failed(error);
        }

        return true;
    }

    /// <summary>Writes every loaded record; false when nothing was written.</summary>
    public bool SaveAll()
    {
        if (!Loaded)
        {
            return false;
        }

        try
        {
            service.SaveAll();
            if (platform.Saves.Clear())
            {
                log.LogInformation("The game is saved again");
            }

            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or KeyNotFoundException)
        {
            Failed(error);
            return false;
        }
    }

    private void Failed(Exception error)
    {
        var problem = error is KeyNotFoundException ? new SaveProblem(Strings.Save_StateMissing) : SaveProblems.Describe(error, platform.DataFolder, SaveFile);
        if (platform.Saves.Report(problem))
        {
            log.LogError("The game could not be saved ({Reason}); progress is not saved until this is mended: {Problem}", error.Message, problem);
        }
        else
        {
            log.LogDebug("The game could not be saved: {Reason}", error.Message);
        }
    }

    /// <summary>The record a first start would have, for a run whose file cannot be used.</summary>
    private BoardSaved StartingRecord()
    {
        BoardSaved record;
        try
        {
            record = RecordJson.Deserialize<BoardSaved>(FileExtension.DefaultText<BoardSaved>(platform.DataFolder, mapping));
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            record = new BoardSaved();
        }

        record.slotsData ??= [];
        return record;
    }
}
