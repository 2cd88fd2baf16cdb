using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Twofold.Game.Data;

/// <summary>
/// A stored object that the reader refuses as a whole (one member of the wrong kind: a score given as
/// text, a flag as a number) read member by member instead: every member that reads on its own is
/// kept, the others keep a new record's values. The loader then sees what was passed over, as for a
/// member it does not know, and keeps the file aside.
/// </summary>
internal static class ReadableMembers
{
    /// <summary>The record made of the members of <paramref name="stored"/> that read; false when the text is no JSON object at all.</summary>
    public static bool TryRead<T>(string stored, out T record)
    {
        record = default!;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(stored);
        }
        catch (JsonException)
        {
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            var readable = new List<JsonProperty>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (Reads<T>(Text([member])))
                {
                    readable.Add(member);
                }
            }

            try
            {
                record = RecordJson.Deserialize<T>(Text(readable));
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }

    private static string Text(IEnumerable<JsonProperty> members)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var member in members)
            {
                member.WriteTo(json);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static bool Reads<T>(string text)
    {
        try
        {
            _ = RecordJson.Deserialize<T>(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
