/*
 * Serves text embedded in an assembly, looked up by exact name or by folder. The constructor lists
 * and sorts the manifest names once; both lookups scan that list, compare names with forward
 * slashes, and read the text afresh on each hit.
 */
using System.Reflection;
using System.Text;

namespace Twofold.Game.Data;

/// <summary>
/// Text resources embedded in an assembly under logical names like "BOARD_SAVED" or "folder/name".
/// </summary>
public sealed class EmbeddedResources : IResourceSource
{
    private readonly Assembly assembly;
    private readonly string[] names;

    public EmbeddedResources(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        this.assembly = assembly;
        names = assembly.GetManifestResourceNames();
        // GetFolder returns its entries in this order, so it must not depend on how the assembly
        // lists them.
        Array.Sort(names, StringComparer.Ordinal);
    }

    /// <summary>The game's own resources.</summary>
    public static EmbeddedResources Game { get; } = new(typeof(EmbeddedResources).Assembly);

    public bool TryGetText(string name, out string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var candidate in names)
        {
            // Only the candidate is normalized: a requested name containing a backslash finds
            // nothing.
            if (string.Equals(Normalize(candidate), name, StringComparison.Ordinal))
            {
                text = Read(candidate);
                return true;
            }
        }

        text = "";
        return false;
    }

    public IReadOnlyList<KeyValuePair<string, string>> GetFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var prefix = folder.TrimEnd('/') + "/";
        var found = new List<KeyValuePair<string, string>>();
        foreach (var candidate in names)
        {
            var name = Normalize(candidate);
            // Direct children only: for "a", the prefix "a/" accepts "a/b" as "b" but passes over
            // "a/b/c".
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.IndexOf('/', prefix.Length) < 0)
            {
                found.Add(new(name[prefix.Length..], Read(candidate)));
            }
        }

        return found;
    }

    // Logical names built from folders carry the build machine's separator.
    private static string Normalize(string name) => name.Replace('\\', '/');

    /// <summary>
    /// Takes the manifest's own spelling, not the normalized one, because the assembly looks
    /// streams up by exact name.
    /// </summary>
    private string Read(string manifestName)
    {
        using var stream = assembly.GetManifestResourceStream(manifestName)
            ?? throw new InvalidOperationException($"resource '{manifestName}' vanished");
        // UTF-8 unless a byte order mark says otherwise; the mark is not part of the text.
        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
