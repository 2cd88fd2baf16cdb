using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Presentation.Motion;

namespace Twofold.Game.Presentation.Effects;

/// <summary>The pooled effects of a turn and their registration under the names the board asks for.</summary>
public static class EffectTemplates
{
    /// <summary>Pool name of the merge burst.</summary>
    public const string MagicExplosionFireName = "MagicExplosionFire";

    /// <summary>Pool name of the rising merge score.</summary>
    public const string FloatTextName = "FloatText";

    /// <summary>Pool name of the spark that carries a won move to its icon.</summary>
    public const string TrailAddMoveName = "TrailAddMove";

    /// <summary>Effects draw above blocks (which sit at order 10).</summary>
    public const int SortingOrder = 40;

    /// <summary>Registers the three effects in <paramref name="pool"/>, each with <paramref name="prewarm"/> instances made ahead.</summary>
    public static void RegisterAll(ObjectPool pool, int prewarm = 2)
    {
        ArgumentNullException.ThrowIfNull(pool);
        pool.Register(MagicExplosionFireName, () => MakeMagicExplosionFire(pool), prewarm);
        pool.Register(FloatTextName, () => MakeFloatText(pool), prewarm);
        pool.Register(TrailAddMoveName, MakeTrailAddMove, prewarm);
    }

    /// <summary>A fresh merge burst that returns itself to <paramref name="pool"/>.</summary>
    public static GameObject MakeMagicExplosionFire(ObjectPool? pool)
    {
        var root = new GameObject(MagicExplosionFireName);
        var flash = Part(root, "flash", EffectArt.Particle, 1.1f, SortingOrder);
        var ring = Part(root, "ring", EffectArt.Ring, 1.1f, SortingOrder + 1);
        var embers = new SpriteRenderer[MagicExplosionFire.EmberCount];
        for (var i = 0; i < embers.Length; i++)
        {
            embers[i] = Part(root, "ember", i % 3 == 0 ? EffectArt.Spark : EffectArt.Particle, 1f, SortingOrder + 2);
        }

        var effect = root.AddComponent<MagicExplosionFire>();
        effect.Build(flash, ring, embers);
        EndsAfterItsLifetime(effect, pool);
        return root;
    }

    /// <summary>A fresh rising score label on its plate, with a shadow, that returns itself to <paramref name="pool"/>.</summary>
    public static GameObject MakeFloatText(ObjectPool? pool)
    {
        var root = new GameObject(FloatTextName);
        var label = root.AddComponent<TextRenderer>();
        label.FontSize = 0.5f;
        label.SortingOrder = SortingOrder + 6;
        var shadowObj = new GameObject("shadow");
        shadowObj.Transform.SetParent(root.Transform);
        var shadow = shadowObj.AddComponent<TextRenderer>();
        shadow.FontSize = 0.5f;
        shadow.SortingOrder = SortingOrder + 5;
        var plateObj = new GameObject("plate");
        plateObj.Transform.SetParent(root.Transform);
        var plate = plateObj.AddComponent<SpriteRenderer>();
        plate.SortingOrder = SortingOrder + 4;
        var effect = root.AddComponent<FloatText>();
        effect.Build(label, shadow, plate);
        EndsAfterItsLifetime(effect, pool);
        return root;
    }

    /// <summary>A fresh move spark; the board moves it and returns it.</summary>
    public static GameObject MakeTrailAddMove()
    {
        var root = new GameObject(TrailAddMoveName);
        var tail = new SpriteRenderer[TrailAddMove.TailLength - 1];
        for (var i = 0; i < tail.Length; i++)
        {
            tail[i] = Part(root, "tail", EffectArt.Particle, 1f, SortingOrder + 3);
        }

        var head = Part(root, "glow", EffectArt.Particle, 1f, SortingOrder + 4);
        var core = Part(root, "core", EffectArt.Spark, 1f, SortingOrder + 5);
        root.AddComponent<TrailAddMove>().Build(head, core, tail);
        return root;
    }

    // Back to the pool when the play is over; an effect that no pool handed out just hides.
    private static void EndsAfterItsLifetime(PooledEffect effect, ObjectPool? pool) =>
        effect.GameObject.AddComponent(new AutoDestroy { timeToDestroy = effect.Lifetime, isDeactive = true, isPooled = true, Pool = pool });

    private static SpriteRenderer Part(GameObject root, string name, Sprite sprite, float size, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(root.Transform);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(size, size);
        r.SortingOrder = order;
        return r;
    }
}
