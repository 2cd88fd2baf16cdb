/*
 * Registers a factory for each effect under the name it is spawned by. The burst and the floating
 * text carry a StandInEffect that holds the pool, so they play and return by themselves. The trail
 * has no such component, so its movement and its return are left to the code that spawns it.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Scenes;

/// <summary>
/// The pooled effects of a turn, plain but complete: a burst where blocks merge, the merge score rising
/// and fading, and the spark that carries a won move to its icon.
/// </summary>
internal static class StandInEffects
{
    /// <summary>
    /// The lowest of three layers: the burst draws at 40, the text at 41 and the trail at 42, so a
    /// score stays readable over its burst.
    /// </summary>
    private const int EffectOrder = 40;

    public static void Register(ObjectPool pool)
    {
        // The factories take no arguments, so the lambda captures the pool that the effect later
        // returns to.
        pool.Register("MagicExplosionFire", () => Burst(pool), 2);
        pool.Register("FloatText", () => FloatText(pool), 2);
        pool.Register("TrailAddMove", Trail, 2);
    }

    private static GameObject Burst(ObjectPool pool)
    {
        var obj = new GameObject("MagicExplosionFire");
        var ring = obj.AddComponent<SpriteRenderer>();
        ring.Sprite = EffectArt.Ring;
        ring.Color = Palette.Gold;
        ring.Size = new Vector2(1.4f, 1.4f);
        ring.SortingOrder = EffectOrder;
        var effect = obj.AddComponent<StandInEffect>();
        effect.pool = pool;
        effect.fade = ring;
        effect.lifetime = 0.45f;
        // Scales the 1.4-unit ring, so it opens from 0.7 to 2.24 units across while it fades.
        effect.startScale = 0.5f;
        effect.endScale = 1.6f;
        return obj;
    }

    private static GameObject FloatText(ObjectPool pool)
    {
        var obj = new GameObject("FloatText");
        var text = obj.AddComponent<TextRenderer>();
        text.FontSize = 0.42f;
        text.Color = Palette.TextLight;
        text.SortingOrder = EffectOrder + 1;
        var effect = obj.AddComponent<StandInEffect>();
        effect.pool = pool;
        effect.fade = text;
        effect.lifetime = 0.9f;
        // The scales keep their default of 1, so the text only rises and fades. Its wording is not
        // set here and has to come from the spawner.
        effect.rise = 0.7f;
        return obj;
    }

    private static GameObject Trail()
    {
        var obj = new GameObject("TrailAddMove");
        var glow = obj.AddComponent<SpriteRenderer>();
        glow.Sprite = EffectArt.Particle;
        glow.Color = Palette.MoveNormal;
        glow.Size = new Vector2(0.55f, 0.55f);
        glow.SortingOrder = EffectOrder + 2;
        return obj;
    }
}
