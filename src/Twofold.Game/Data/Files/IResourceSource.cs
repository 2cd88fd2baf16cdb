namespace Twofold.Game.Data;

/// <summary>Built-in text resources, by name, and all those inside a named resource folder.</summary>
public interface IResourceSource
{
    bool TryGetText(string name, out string text);

    /// <summary>The resources inside <paramref name="folder"/> (name without the folder), in a stable order.</summary>
    IReadOnlyList<KeyValuePair<string, string>> GetFolder(string folder);
}
