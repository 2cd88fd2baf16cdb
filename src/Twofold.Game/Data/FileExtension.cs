using System.Globalization;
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
        AtomicFile.WriteAllText(file, RecordJson.Serialize(value));
        if (!File.Exists(file))
        {
            // A write that left no file behind gets one more try, and no third.
            AtomicFile.WriteAllText(file, RecordJson.Serialize(value));
        }
    }

    /// <summary>
    /// The record that a single-record load would keep, without keeping or registering it. A missing
    /// file is written from the default first; an unreadable one is moved aside and replaced the same way.
    /// </summary>
    /// <exception cref="UnusablePathException">The file's path names a folder, a FIFO, a device or a broken link.</exception>
    public static T LoadObject<T>(this DataFolder folder, DataMapping mapping)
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
            try
            {
                return RecordJson.Deserialize<T>(stored);
            }
            catch (JsonException error)
            {
                var aside = MoveAside(folder, file);
                folder.Log.LogWarning(
                    "The save file {Path} could not be read ({Reason}); it was moved aside as {Aside} and the game starts from the default record",
                    file,
                    error.Message,
                    Path.GetFileName(aside));
            }
        }
        else
        {
            folder.Log.LogInformation("file not exist");
        }

        var text = DefaultText<T>(folder, mapping);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.WriteAllText(file, text);
        return RecordJson.Deserialize<T>(text);
    }

    /// <summary>A new random identifier: 32 lowercase hexadecimal digits.</summary>
    public static void GenerateID(out string id) => id = Guid.NewGuid().ToString("N");

    internal static string DefaultText<T>(DataFolder folder, DataMapping mapping)
    {
        if (string.Equals(mapping.defaultPath, DataMapping.NewRecord, StringComparison.Ordinal))
        {
            var created = Activator.CreateInstance(typeof(T))
                ?? throw new InvalidOperationException($"{typeof(T).Name} cannot be made empty");
            return RecordJson.Serialize(created);
        }

        return folder.Resources.TryGetText(mapping.defaultPath, out var text)
            ? text
            : throw new FileNotFoundException($"no built-in resource named '{mapping.defaultPath}'");
    }

    private static string MoveAside(DataFolder folder, string file)
    {
        var stamp = folder.Time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var stem = file[..^Extension.Length];
        var aside = $"{stem}.corrupt-{stamp}{Extension}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}.corrupt-{stamp}-{n}{Extension}";
        }

        File.Move(file, aside);
        return aside;
    }
}
