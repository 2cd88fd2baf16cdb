namespace Twofold.Game.Data;

/// <summary>
/// Keeps data records in memory under string keys and writes the ones loaded from files back to
/// the data folder. Errors go to the caller; nothing is kept half-done.
/// </summary>
public abstract class DataService : IGameService
{
    /// <summary>Loads a set of records from its folder, or from a built-in resource folder the first time.</summary>
    public abstract void LoadMultipleData<T>(DataMapping mapping);

    /// <summary>Loads one record from its file, or from its default the first time, and registers it for saving.</summary>
    public abstract void LoadSingleData<T>(DataMapping mapping);

    /// <summary>The value under the key if it is a T, the persistent store first; null otherwise.</summary>
    public abstract T? GetSingleData<T>(string key) where T : class;

    /// <summary>Adds a run-time value unless the temporary store already has the key.</summary>
    public abstract void AddSingleData(string key, object value);

    public abstract void RemoveSingleData(string key);

    public abstract bool IsDataExist(string key);

    /// <summary>The list of T kept under the key in the persistent store, else null (<paramref name="def"/> is not consulted).</summary>
    public abstract List<T>? GetDataArray<T>(string key, List<T>? def);

    /// <summary>Saves every registered mapping in registration order, stopping at the first error.</summary>
    public abstract void SaveAll();

    public abstract void Save(DataMapping mapping);

    public abstract void Init();
}
