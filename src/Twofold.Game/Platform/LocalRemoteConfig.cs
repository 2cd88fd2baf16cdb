/*
 * Keeps configuration values as text by key, in one dictionary that SetDefaults fills and GetValue
 * reads. Construction reads nothing; SetDefaults stores the defaults first and then lays the JSON
 * file over them, so a file that is absent, unreadable or not an object leaves the defaults
 * standing. Each member of the file is checked against its default, and a refused value costs only
 * that one key.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;

namespace Twofold.Game.Platform;

/// <summary>
/// Remote configuration on the desktop: the built-in defaults, overridden by an optional JSON
/// object file. The file's values are only parsed; a value that does not match its default's kind
/// (an integer key given anything but an integer) is logged and the default kept.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private readonly string path;
    private readonly ILogger log;
    /// <summary>
    /// Keys match by exact case, so a member "Speed" in the file does not override a default
    /// "speed".
    /// </summary>
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public LocalRemoteConfig(string path, ILogger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        this.path = path;
        this.log = log;
    }

    public bool DeveloperMode { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        // A second call starts afresh: overrides taken from the file earlier go too, and the file
        // is read again.
        values.Clear();
        foreach (var (key, value) in defaults)
        {
            // The invariant culture keeps 1.5 as "1.5" on a system that writes decimal commas.
            values[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        ApplyOverrides(defaults);
    }

    public void ResetSettings() => DeveloperMode = false;

    public string GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // An unknown key gives empty text, as does any key asked for before SetDefaults.
        return values.TryGetValue(key, out var value) ? value : "";
    }

    private void ApplyOverrides(IReadOnlyDictionary<string, object> defaults)
    {
        // Only a regular file is read: a FIFO in its place would hold the start until someone writes.
        if (FileKinds.Of(path) != FileKind.Regular)
        {
            // No warning here, since the file is optional.
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The remote configuration {Path} could not be read ({Reason}); using the defaults", path, error.Message);
            return;
        }

        // The elements are readable only until the document is disposed, so Apply copies what it
        // keeps into strings.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.LogWarning("The remote configuration {Path} is not a JSON object; using the defaults", path);
                return;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                // A key with no default arrives with a null fallback and is still stored, so the
                // file can add keys. If a name is repeated, the last accepted value wins.
                Apply(member, defaults.TryGetValue(member.Name, out var fallback) ? fallback : null);
            }
        }
    }

    private void Apply(JsonProperty member, object? fallback)
    {
        if (fallback is int)
        {
            if (ReadInt(member.Value) is { } number)
            {
                // Stored in normal form: the text "+7" becomes "7".
                values[member.Name] = number.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                // The lookup by key relies on SetDefaults having stored the defaults before the
                // overrides are applied.
                log.LogWarning("Remote configuration value {Key} = {Value} is not an integer; using the default {Default}", FileText.Quote(member.Name), FileText.Escape(member.Value.GetRawText()), values[member.Name]);
            }

            return;
        }

        switch (member.Value.ValueKind)
        {
            case JsonValueKind.String:
                values[member.Name] = member.Value.GetString() ?? "";
                break;
            case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False:
                // The number stays as the file spells it: 1.50 is kept as "1.50".
                values[member.Name] = member.Value.GetRawText();
                break;
            default:
                log.LogWarning("Remote configuration value {Key} is neither text, number nor flag; ignored", FileText.Quote(member.Name));
                break;
        }
    }

    /// <summary>
    /// Null means refused. The number 5 and the text "-7" pass; 5.0, " 7" with its space, and
    /// 3000000000, which overflows an int, do not.
    /// </summary>
    private static int? ReadInt(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out var n) => n,
        JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };
}
