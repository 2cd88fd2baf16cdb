using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;

namespace Twofold.Game.Platform;

/// <summary>
/// Preferences in a small JSON object of integers. An unreadable file is logged and read as empty;
/// every change rewrites the file whole.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    private readonly string path;
    private readonly ILogger log;
    private Dictionary<string, int>? values;

    public JsonPreferences(string path, ILogger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        this.path = path;
        this.log = log;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values().TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var all = Values();
        all[key] = value;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(all));
    }

    private Dictionary<string, int> Values()
    {
        if (values is not null)
        {
            return values;
        }

        values = new Dictionary<string, int>(StringComparer.Ordinal);
        // Only a regular file is read: a FIFO in its place would hold the start until someone writes.
        if (FileKinds.Of(path) != FileKind.Regular)
        {
            return values;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
            if (stored is not null)
            {
                foreach (var (key, value) in stored)
                {
                    values[key] = value;
                }
            }
        }
        catch (JsonException error)
        {
            log.LogWarning("The preferences file {Path} could not be read ({Reason}); using none", path, error.Message);
        }

        return values;
    }
}
