namespace Twofold.Game.Data.Context;

/// <summary>Named object references, kept until the service is dropped.</summary>
public sealed class ObjectReferenceService : IGameService
{
    public readonly Dictionary<string, object> loadedData = new(StringComparer.Ordinal);

    public void Init()
    {
    }

    /// <summary>Adds the object under the key; a key already there fails and keeps the old object.</summary>
    public void AddReference<T>(string key, T obj) where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        loadedData.Add(key, obj);
    }

    /// <summary>The object under the key if it is a T; none when the key is missing or holds another type.</summary>
    public T? GetObject<T>(string key) where T : class =>
        loadedData.TryGetValue(key, out var obj) ? obj as T : null;
}
