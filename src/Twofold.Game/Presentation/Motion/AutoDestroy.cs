using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Timing;

namespace Twofold.Game.Presentation.Motion;

/// <summary>
/// Ends its object's life <see cref="timeToDestroy"/> game seconds after each enabling: destroys it,
/// or with <see cref="isDeactive"/> set hides it, or with <see cref="isPooled"/> set as well gives it
/// back to its pool. The wait belongs to the component: disabling it first stops the wait, and every
/// enabling starts a new one.
/// </summary>
public sealed class AutoDestroy : Component
{
    public float timeToDestroy;
    public bool isDeactive;
    public bool isPooled;

    /// <summary>The pool that hands the object out; none: the first pool of the loaded scenes.</summary>
    public ObjectPool? Pool { get; set; }

    protected override void OnEnable() => StartRoutine(WaitThenEnd());

    private IEnumerator<object?> WaitThenEnd()
    {
        yield return Wait.Seconds(timeToDestroy);
        if (!isDeactive)
        {
            GameObject.Destroy();
        }
        else if (isPooled)
        {
            BackToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void BackToPool()
    {
        var pool = Pool ?? Host.Scenes.FindFirst<ObjectPool>();
        if (pool is not null && pool.Owns(GameObject))
        {
            pool.Despawn(GameObject);
        }
        else
        {
            // No pool handed it out (or it is back already): hide it, as going back to a pool would.
            GameObject.SetActive(false);
        }
    }
}
