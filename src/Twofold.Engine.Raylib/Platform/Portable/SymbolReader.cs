namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// Reads a library file's own symbol table: the value of each of <paramref name="wanted"/> it holds,
/// as the file places it; null when the file is of another kind or carries none.
/// </summary>
internal delegate IReadOnlyDictionary<string, ulong>? SymbolReader(string path, IReadOnlyCollection<string> wanted);
