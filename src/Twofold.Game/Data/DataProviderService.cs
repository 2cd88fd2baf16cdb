using Microsoft.Extensions.Logging;

namespace Twofold.Game.Data;

/// <summary>
/// The data service over the save-file folder. The stores hold shared references: the record a
/// caller gets is the kept object itself, so every holder sees every change at once.
/// </summary>
public sealed class DataProviderService : DataService
{
    private readonly Dictionary<string, object> persistenceData = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> temporaryData = new(StringComparer.Ordinal);
    private readonly List<DataMapping> mappingList = [];
    private readonly DataFolder folder;

    public DataProviderService(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.folder = folder;
    }

    public DataFolder Folder => folder;

    /// <summary>The single-record mappings that <see cref="SaveAll"/> writes, in the order of their first load.</summary>
    public IReadOnlyList<DataMapping> Mappings => mappingList;

    public override void Init()
    {
        // The mapping list is made with the service; only the folder may be missing.
        Directory.CreateDirectory(folder.Root);
    }

    public override void LoadSingleData<T>(DataMapping mapping) => LoadSingleData<T>(mapping, null);

    /// <summary>As <see cref="LoadSingleData{T}(DataMapping)"/>, with the record's ranges applied to what its file held.</summary>
    public void LoadSingleData<T>(DataMapping mapping, RecordRepair<T>? repair)
    {
        var record = folder.LoadObject(mapping, repair)!;
        persistenceData[mapping.key] = record;
        if (!mappingList.Contains(mapping))
        {
            mappingList.Add(mapping);
        }
    }

    public override void LoadMultipleData<T>(DataMapping mapping)
    {
        // Checked first so that a refused load leaves the disk as it was, too.
        if (persistenceData.ContainsKey(mapping.key))
        {
            throw new ArgumentException($"the key '{mapping.key}' is already loaded", nameof(mapping));
        }

        var path = folder.GetPath(mapping.storedPath);
        var records = new List<T>();
        if (Directory.Exists(path))
        {
            var files = Directory.GetFiles(path, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                records.Add(RecordJson.Deserialize<T>(File.ReadAllText(file)));
            }
        }
        else
        {
            var resources = folder.Resources.GetFolder(mapping.defaultPath);
            var parsed = new List<T>(resources.Count);
            foreach (var (_, text) in resources)
            {
                parsed.Add(RecordJson.Deserialize<T>(text));
            }

            Directory.CreateDirectory(path);
            foreach (var (name, text) in resources)
            {
                AtomicFile.WriteAllText(Path.Join(path, name + ".json"), text, folder.PersistentDataPath);
            }

            records = parsed;
        }

        persistenceData.Add(mapping.key, records);
    }

    public override T? GetSingleData<T>(string key) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        if (persistenceData.TryGetValue(key, out var kept) && kept is T persistent)
        {
            return persistent;
        }

        return temporaryData.TryGetValue(key, out var added) && added is T temporary ? temporary : null;
    }

    public override void AddSingleData(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        temporaryData.TryAdd(key, value);
    }

    public override void RemoveSingleData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        persistenceData.Remove(key);
        temporaryData.Remove(key);
    }

    /// <summary>Replaces the value in each store that has the key; adds nothing.</summary>
    public void SetSingleData(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (persistenceData.ContainsKey(key))
        {
            persistenceData[key] = value;
        }

        if (temporaryData.ContainsKey(key))
        {
            temporaryData[key] = value;
        }
    }

    public override bool IsDataExist(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return persistenceData.ContainsKey(key) || temporaryData.ContainsKey(key);
    }

    public override List<T>? GetDataArray<T>(string key, List<T>? def)
    {
        ArgumentNullException.ThrowIfNull(key);
        return persistenceData.TryGetValue(key, out var kept) ? kept as List<T> : null;
    }

    public override void SaveAll()
    {
        foreach (var mapping in mappingList)
        {
            Save(mapping);
        }
    }

    public override void Save(DataMapping mapping)
    {
        folder.Log.LogInformation("Save : {Path}", folder.GetPath(mapping.storedPath));
        if (!persistenceData.TryGetValue(mapping.key, out var value))
        {
            throw new KeyNotFoundException($"nothing is kept under '{mapping.key}'");
        }

        folder.SaveObject(value, mapping.storedPath);
    }
}
