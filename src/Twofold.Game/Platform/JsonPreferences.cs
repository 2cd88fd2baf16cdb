using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;

namespace Twofold.Game.Platform;

/// <summary>
/// Preferences in a small JSON object of integers; every change rewrites the file whole. A damaged
/// file gives up only what cannot be read: its integer keys up to the damage are kept, the file itself
/// is kept aside, and the keys that were kept are written back at once.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    private readonly string path;
    private readonly string within;
    private readonly ILogger log;
    private readonly TimeProvider time;
    private Dictionary<string, int>? values;

    /// <param name="within">The data folder the file belongs to; by default the file's own folder. Nothing is written outside it.</param>
    public JsonPreferences(string path, ILogger log, TimeProvider time, string? within = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        this.path = path;
        this.within = within ?? Path.GetDirectoryName(Path.GetFullPath(path))!;
        this.log = log;
        this.time = time;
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
        Write(all);
    }

    /// <summary>Stores several values with one write of the file.</summary>
    public void SetInts(IEnumerable<KeyValuePair<string, int>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var all = Values();
        foreach (var (key, value) in pairs)
        {
            ArgumentNullException.ThrowIfNull(key);
            all[key] = value;
        }

        Write(all);
    }

    private void Write(Dictionary<string, int> all)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(all, PlainJsonContext.Default.DictionaryStringInt32), within);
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

        var damage = Read(File.ReadAllBytes(path), values);
        if (damage is null)
        {
            return values;
        }

        try
        {
            var aside = AsideFile.Keep(path, time, move: false);
            Write(values);
            log.LogWarning(
                "The preferences file {Path} could not be read whole ({Reason}); it was kept as {Aside} and {Count} keys were kept",
                path,
                damage,
                Path.GetFileName(aside),
                values.Count);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The preferences file {Path} could not be read whole ({Reason}) nor kept aside: {Error}", path, damage, error.Message);
        }

        return values;
    }

    /// <summary>Reads the integer members into <paramref name="into"/>; the damage found, or null for a whole file.</summary>
    private static string? Read(byte[] bytes, Dictionary<string, int> into)
    {
        var reader = new Utf8JsonReader(bytes.AsSpan(Utf8Bom(bytes) ? 3 : 0));
        string? damage = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return "it holds no object";
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
                {
                    damage ??= into.ContainsKey(key) ? $"{FileText.Quote(key, 40)} is given more than once" : null;
                    into[key] = value;
                }
                else
                {
                    damage ??= $"{FileText.Quote(key, 40)} is not an integer";
                    reader.Skip();
                }
            }

            return reader.Read() ? "there is more after the object" : damage;
        }
        catch (JsonException error)
        {
            return error.Message;
        }
        catch (InvalidOperationException error)
        {
            // A string that is not UTF-8 is refused when it is read out.
            return error.Message;
        }
    }

    private static bool Utf8Bom(byte[] bytes) => bytes.Length >= 3 && bytes.AsSpan(0, 3).SequenceEqual(Encoding.UTF8.Preamble);
}
