using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Rendering;

/// <summary>Text in the world, centred on its object's position; sorted like a <see cref="SpriteRenderer"/>.</summary>
public sealed class TextRenderer : Component, IColorable
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The box the text is aligned in, world units, centred on the position. Zero width aligns about the position.</summary>
    public Vector2 Size { get; set; }

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
}
