using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;

namespace Twofold.Game.Presentation.Effects;

/// <summary>The flying diamond, the flying star and the burst where stars land, made on an overlay canvas.</summary>
public static class CollectTemplates
{
    /// <summary>A diamond of <paramref name="size"/> world units under <paramref name="layer"/> (a canvas).</summary>
    public static GameObject Diamond(Canvas layer, float size = 0.55f) => Item(layer, "Diamond", UiArt.Diamond, Color.White, size);

    public static GameObject Star(Canvas layer, float size = 0.6f) => Item(layer, "Star", BlockArt.Star, Color.White, size);

    /// <summary>A ring and sparks that open where a star lands, then take themselves away.</summary>
    public static GameObject StarBurst(Canvas layer)
    {
        var root = Item(layer, "StarCollectFinish", EffectArt.Ring, Palette.Gold, 1.4f);
        var burst = root.AddComponent<Effects.StarBurst>();
        burst.ring = root.GetComponent<UIImage>();
        for (var i = 0; i < Effects.StarBurst.SparkCount; i++)
        {
            var spark = new GameObject("spark");
            var rect = spark.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(40f, 40f);
            var image = spark.AddComponent<UIImage>();
            image.Sprite = EffectArt.Spark;
            image.Color = Palette.Gold;
            spark.Transform.SetParent(root.Transform);
            burst.sparks.Add(rect);
        }

        return root;
    }

    private static GameObject Item(Canvas layer, string name, Sprite sprite, Color color, float size)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var obj = new GameObject(name);
        obj.SetActive(false);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor(Vector2.Zero);
        var image = obj.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color;
        var overlay = obj.AddComponent<WorldOverlay>();
        overlay.canvas = layer;
        overlay.rect = rect;
        overlay.worldSize = size;
        obj.Transform.SetParent(layer.Transform);
        return obj;
    }
}
