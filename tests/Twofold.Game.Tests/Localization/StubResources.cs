using System.Collections;
using System.Globalization;
using System.Resources;

namespace Twofold.Game.Tests.Localization;

/// <summary>
/// Resources as a catalogue's source hands them out: the neutral (English) set and one set per culture,
/// each a plain table, a culture with none, or one that breaks when it is asked for, as a damaged
/// satellite assembly does.
/// </summary>
internal sealed class StubResources(IDictionary english) : ResourceManager
{
    private readonly Dictionary<string, Func<ResourceSet?>> cultures = [];

    public StubResources With(string culture, IDictionary texts)
    {
        cultures[culture] = () => new ResourceSet(new TableReader(texts));
        return this;
    }

    public StubResources Broken(string culture, Exception error)
    {
        cultures[culture] = () => throw error;
        return this;
    }

    public override ResourceSet? GetResourceSet(CultureInfo culture, bool createIfNotExists, bool tryParents) =>
        culture.Name.Length == 0 ? new ResourceSet(new TableReader(english))
        : cultures.TryGetValue(culture.Name, out var set) ? set()
        : null;

    private sealed class TableReader(IDictionary table) : IResourceReader
    {
        public IDictionaryEnumerator GetEnumerator() => table.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public void Close()
        {
        }

        public void Dispose()
        {
        }
    }
}
