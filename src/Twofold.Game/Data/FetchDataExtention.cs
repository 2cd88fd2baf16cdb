using Twofold.Engine.Objects;

namespace Twofold.Game.Data;

/// <summary>Injection of records into the components of one object.</summary>
public static class FetchDataExtention
{
    /// <summary>Sets every field marked <see cref="InjectDataAttribute"/> on the object's components. (Being written.)</summary>
    public static void FetchData(this GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
    }
}
