using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Twofold.Game.Data;

/// <summary>
/// What the file helpers need to know about where they run: the persistent data directory, the
/// built-in resources, the clock for naming set-aside files, and the log.
/// </summary>
public sealed class DataFolder
{
    /// <summary>The sub-folder of the persistent data directory that holds the save files.</summary>
    public const string FolderName = "DataGame";

    public DataFolder(string persistentDataPath, IResourceSource resources, TimeProvider time, ILogger? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(time);
        PersistentDataPath = persistentDataPath;
        Resources = resources;
        Time = time;
        Log = log ?? NullLogger.Instance;
    }

    public string PersistentDataPath { get; }
    public IResourceSource Resources { get; }
    public TimeProvider Time { get; }
    public ILogger Log { get; }

    /// <summary>The save-file folder itself.</summary>
    public string Root => Path.Join(PersistentDataPath, FolderName);
}
