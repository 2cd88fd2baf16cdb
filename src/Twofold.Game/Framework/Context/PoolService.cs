using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Game.Data.Context;

/// <summary>The face of an object pool that hands out copies of templates at a position.</summary>
public abstract class PoolService : IGameService
{
    public virtual void Init()
    {
    }

    /// <summary>Makes or reuses a copy of <paramref name="template"/> at <paramref name="position"/>.</summary>
    public abstract GameObject CreateObject(GameObject template, Vector3 position);

    /// <summary>The same for a template known by name.</summary>
    public abstract GameObject CreateObject(string templateName, Vector3 position);

    /// <summary>How many copies of the template are out of the pool now.</summary>
    public abstract int GetTotalAliveInPool(GameObject template);

    public abstract int GetTotalAliveInPool(string templateName);
}
