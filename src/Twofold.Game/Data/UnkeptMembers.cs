using System.Globalization;
using System.Text.Json;

namespace Twofold.Game.Data;

/// <summary>
/// What a read passed over: members of the stored text that the record has no place for (a misspelt
/// or foreign key) and keys given twice, of which only the last is kept. Found by walking the stored
/// text beside the record's own form of what was read.
/// </summary>
public static class UnkeptMembers
{
    /// <summary>Adds a line for each member of <paramref name="stored"/> that <paramref name="kept"/> does not hold as it stands.</summary>
    public static void Find(string stored, string kept, List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(kept);
        ArgumentNullException.ThrowIfNull(lines);
        try
        {
            using var storedDoc = JsonDocument.Parse(stored);
            using var keptDoc = JsonDocument.Parse(kept);
            Compare(storedDoc.RootElement, keptDoc.RootElement, "", lines);
        }
        catch (JsonException error)
        {
            lines.Add($"the stored text could not be compared with what was read ({error.Message})");
        }
    }

    private static void Compare(JsonElement stored, JsonElement kept, string path, List<string> lines)
    {
        if (stored.ValueKind == JsonValueKind.Object && kept.ValueKind == JsonValueKind.Object)
        {
            CompareObjects(stored, kept, path, lines);
        }
        else if (stored.ValueKind == JsonValueKind.Array && kept.ValueKind == JsonValueKind.Array)
        {
            var count = stored.GetArrayLength();
            if (count != kept.GetArrayLength())
            {
                lines.Add($"{Name(path)} held {count} entries, of which {kept.GetArrayLength()} were kept");
                return;
            }

            // Walked side by side: indexing an array of objects starts from its head each time.
            var i = 0;
            using var read = kept.EnumerateArray();
            foreach (var entry in stored.EnumerateArray())
            {
                read.MoveNext();
                Compare(entry, read.Current, string.Create(CultureInfo.InvariantCulture, $"{path}[{i++}]"), lines);
            }
        }
        else if (!SameValue(stored, kept))
        {
            lines.Add($"{Name(path)} was {Shown(stored.GetRawText())} and was read as {Shown(kept.GetRawText())}");
        }
    }

    private static void CompareObjects(JsonElement stored, JsonElement kept, string path, List<string> lines)
    {
        var last = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var doubled = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in stored.EnumerateObject())
        {
            if (!last.TryAdd(member.Name, member.Value))
            {
                doubled.Add(member.Name);
                last[member.Name] = member.Value;
            }
        }

        foreach (var name in doubled)
        {
            lines.Add($"{Name(Join(path, name))} is given more than once; the last one was kept");
        }

        foreach (var (name, value) in last)
        {
            if (kept.TryGetProperty(name, out var read))
            {
                Compare(value, read, Join(path, name), lines);
            }
            else
            {
                lines.Add($"{Name(Join(path, name))} is no part of the record and was passed over");
            }
        }
    }

    private static bool SameValue(JsonElement stored, JsonElement kept) =>
        stored.ValueKind == kept.ValueKind && stored.ValueKind switch
        {
            JsonValueKind.Number => SameNumber(stored, kept),
            JsonValueKind.String => stored.GetString() == kept.GetString(),
            _ => true,
        };

    // Equal as decimals; beyond the decimal's range (past 7.9e28) equal as finite doubles.
    private static bool SameNumber(JsonElement stored, JsonElement kept)
    {
        if (stored.TryGetDecimal(out var a) && kept.TryGetDecimal(out var b))
        {
            return a == b;
        }

        return stored.TryGetDouble(out var x) && kept.TryGetDouble(out var y) && double.IsFinite(x) && x == y;
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string Name(string path) => path.Length == 0 ? "the stored text" : FileText.Quote(path);

    // A value's own JSON text, strings already in quotes: a short piece of it, control characters escaped.
    private static string Shown(string json) => FileText.Escape(json.Length > 48 ? json[..48] + "..." : json);
}
