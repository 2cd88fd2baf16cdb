/*
 * Serves texts from a sorted dictionary in place of embedded resources, so a test decides which
 * defaults exist. Names are compared ordinally and use "/" between folder and name.
 */
using Twofold.Game.Data;

namespace Twofold.Game.Tests.Data;

/// <summary>Built-in resources held in memory, for tests that need other defaults than the game's.</summary>
public sealed class MemoryResources : IResourceSource
{
    private readonly SortedDictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>
    /// A repeated name replaces the earlier text; returning the instance lets calls be chained.
    /// </summary>
    public MemoryResources Add(string name, string text)
    {
        texts[name] = text;
        return this;
    }

    public bool TryGetText(string name, out string text) => texts.TryGetValue(name, out text!);

    /// <summary>
    /// Entries come in ordinal name order with the folder cut off: "levels/a" in "levels" becomes
    /// "a".
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> GetFolder(string folder) =>
        [.. texts.Where(t => t.Key.StartsWith(folder + "/", StringComparison.Ordinal))
            .Select(t => new KeyValuePair<string, string>(t.Key[(folder.Length + 1)..], t.Value))];
}
