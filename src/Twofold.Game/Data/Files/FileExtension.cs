using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Twofold.Game.Data;

/// <summary>The path rule and the file reading and writing shared by the data service.</summary>
public static class FileExtension
{
    private const string Extension = ".json";

    /// <summary>The persistent data directory, then "DataGame", then <paramref name="path"/> unchanged.</summary>
    public static string GetPath(this DataFolder folder, string path)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(path);
        return Path.Join(folder.Root, path);
    }

    /// <summary>Writes the JSON form of <paramref name="value"/> to GetPath(path) + ".json"; logs nothing.</summary>
    public static void SaveObject(this DataFolder folder, object value, string path)
    {
        ArgumentNullException.ThrowIfNull(value);
        var file = folder.GetPath(path) + Extension;
        AtomicFile.WriteAllText(file, RecordJson.Serialize(value), folder.PersistentDataPath);
        if (!File.Exists(file))
        {
            // A write that left no file behind gets one more try, and no third.
            AtomicFile.WriteAllText(file, RecordJson.Serialize(value), folder.PersistentDataPath);
        }
    }

    /// <summary>
    /// The record that a single-record load would keep, without keeping or registering it. A missing
    /// file is written from the default first; an unreadable one is moved aside and replaced the same way.
    /// A readable file of which the load keeps less than it holds (a member passed over or of the wrong
    /// kind, a field that <paramref name="repair"/> corrects) is copied aside, so the next save cannot
    /// take the only copy.
    /// </summary>
    /// <exception cref="UnusablePathException">The file's path names a folder, a FIFO, a device or a broken link.</exception>
    public static T LoadObject<T>(this DataFolder folder, DataMapping mapping, RecordRepair<T>? repair = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var file = folder.GetPath(mapping.storedPath) + Extension;
        folder.Log.LogInformation("{Path}", file);
        AtomicFile.RemoveLeftovers(file);

        // Only a regular file is read: a FIFO would wait for a writer, a device might never end.
        if (UnusablePathException.ThrowUnlessFileOrMissing(file) == FileKind.Regular)
        {
            folder.Log.LogInformation("file exist");
            var stored = File.ReadAllText(file);
            T record;
            try
            {
                record = RecordJson.Deserialize<T>(stored);
            }
            catch (JsonException) when (ReadableMembers.TryRead(stored, out record))
            {
                // Members of the wrong kind are passed over like unknown ones: the rest goes on, the file goes aside.
            }
            catch (JsonException error)
            {
                var aside = AsideFile.Keep(file, folder.Time, move: true);
                folder.Log.LogWarning(
                    "The save file {Path} could not be read ({Reason}); it was moved aside as {Aside} and the game starts from the default record",
                    file,
                    error.Message,
                    Path.GetFileName(aside));
                return StartFromDefault<T>(folder, mapping, file);
            }

            KeepWhatCanBeUsed(folder, file, stored, record, repair);
            return record;
        }

        folder.Log.LogInformation("file not exist");
        return StartFromDefault<T>(folder, mapping, file);
    }

    /// <summary>A new random identifier: 32 lowercase hexadecimal digits.</summary>
    public static void GenerateID(out string id) => id = Guid.NewGuid().ToString("N");

    internal static string DefaultText<T>(DataFolder folder, DataMapping mapping)
    {
        if (string.Equals(mapping.defaultPath, DataMapping.NewRecord, StringComparison.Ordinal))
        {
            return RecordJson.Serialize(RecordJson.Create<T>()!);
        }

        return folder.Resources.TryGetText(mapping.defaultPath, out var text)
            ? text
            : throw new FileNotFoundException($"no built-in resource named '{mapping.defaultPath}'");
    }

    private static T StartFromDefault<T>(DataFolder folder, DataMapping mapping, string file)
    {
        var text = DefaultText<T>(folder, mapping);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.WriteAllText(file, text, folder.PersistentDataPath);
        return RecordJson.Deserialize<T>(text);
    }

    private static void KeepWhatCanBeUsed<T>(DataFolder folder, string file, string stored, T record, RecordRepair<T>? repair)
    {
        var lost = new List<string>();
        UnkeptMembers.Find(stored, RecordJson.Serialize(record!), lost);
        repair?.Invoke(record, lost);
        if (lost.Count == 0)
        {
            return;
        }

        // The next save replaces the file with what was kept: the original goes aside before that.
        string kept;
        try
        {
            kept = $"the original was kept as {Path.GetFileName(AsideFile.Keep(file, folder.Time, move: false))}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            kept = $"no copy of it could be made ({error.Message})";
        }

        folder.Log.LogWarning("The save file {Path} held what the game cannot use; {Kept}; the game goes on with the rest", file, kept);
        const int Shown = 30;
        foreach (var line in lost.Take(Shown))
        {
            folder.Log.LogWarning("Save file: {Correction}", line);
        }

        if (lost.Count > Shown)
        {
            folder.Log.LogWarning("Save file: {Count} more like these", lost.Count - Shown);
        }
    }
}
