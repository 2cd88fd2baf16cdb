using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;

namespace Twofold.Game.Platform;

/// <summary>
/// Appends each event as one JSON object per line: its UTC time, its name and its parameters in
/// their order. A write that fails is logged once and otherwise ignored: analytics never stop the game.
/// </summary>
public sealed class JsonLinesAnalytics : IEngineAnalytics
{
    private readonly string path;
    private readonly string within;
    private readonly TimeProvider time;
    private readonly ILogger log;
    private bool failureLogged;

    /// <param name="within">The data folder: events are never appended to a file outside it; by default the events folder's parent.</param>
    public JsonLinesAnalytics(string path, TimeProvider time, ILogger log, string? within = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(log);
        this.path = path;
        this.within = within ?? System.IO.Path.GetDirectoryName(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)))!;
        this.time = time;
        this.log = log;
    }

    public string Path => path;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = Format(time.GetUtcNow(), name, parameters);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);

            // Appending opens the file for writing: a FIFO in its place would wait for a reader, and a
            // link would carry the line out of the data folder.
            UnusablePathException.ThrowUnlessFileOrMissing(path);
            File.AppendAllText(InsideFolder.Resolve(path, within), line, new UTF8Encoding(false));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.LogWarning("Analytics events cannot be written to {Path}: {Reason}", path, error.Message);
            }
        }
    }

    internal static string Format(DateTimeOffset when, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", when.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            if (parameters is null)
            {
                json.WriteNull("params");
            }
            else
            {
                json.WriteStartObject("params");
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, value);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    // Numbers, truth values and text keep their JSON kind; anything else is written as its invariant text.
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        if (value is null)
        {
            json.WriteNullValue();
        }
        else if (PlainJsonContext.Default.GetTypeInfo(value.GetType()) is { } info)
        {
            JsonSerializer.Serialize(json, value, info);
        }
        else
        {
            json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
        }
    }
}
