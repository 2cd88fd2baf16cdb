using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, scaled by its lossy scale and turned by its rotation;
/// the sprite's pivot sits on the position. No sprite, nothing drawn.
/// </summary>
public sealed class SpriteRenderer : Component, IColorable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
}
