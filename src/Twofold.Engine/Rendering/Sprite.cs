using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>
/// A picture described in code: shapes on a canvas of <see cref="PixelWidth"/> x <see cref="PixelHeight"/>,
/// or the pixels of a <see cref="Rendering.Texture"/>. A backend rasterises it once, on first use, and keeps the result.
/// </summary>
public sealed class Sprite
{
    /// <summary>Texture pixels per world unit of a sprite that names none.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private static int nextId;

    public Sprite(string name, int pixelWidth, int pixelHeight, IReadOnlyList<Shape> shapes, Vector2? pivot = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Shapes = shapes;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite showing the whole of <paramref name="texture"/>, as last uploaded when it is first drawn.</summary>
    public Sprite(string name, Texture texture, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(name, (texture ?? throw new ArgumentNullException(nameof(texture))).Width, texture.Height, [], pivot)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
    }

    public int Id { get; }
    public string Name { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>The pixels shown instead of shapes, if any.</summary>
    public Texture? Texture { get; }

    /// <summary>How many of its pixels make one world unit.</summary>
    public float PixelsPerUnit { get; } = DefaultPixelsPerUnit;

    /// <summary>The point that sits on the object's position, from (0,0) top-left to (1,1) bottom-right.</summary>
    public Vector2 Pivot { get; }

    public override string ToString() => Name;
}

public enum ShapeKind
{
    /// <summary>A filled rectangle with rounded corners (<see cref="Shape.Radius"/>), vertical gradient from <see cref="Shape.Fill"/> to <see cref="Shape.Fill2"/>.</summary>
    RoundedRect,

    /// <summary>The outline of a rounded rectangle, <see cref="Shape.Thickness"/> wide.</summary>
    RoundedRectOutline,

    /// <summary>A filled ellipse inside the rectangle.</summary>
    Ellipse,

    /// <summary>A circle outline inside the rectangle, <see cref="Shape.Thickness"/> wide.</summary>
    Ring,

    /// <summary>A star with <see cref="Shape.Points"/> points inside the rectangle; <see cref="Shape.Inner"/> is the inner radius ratio.</summary>
    Star,

    /// <summary>Text centred in the rectangle at <see cref="Shape.FontSize"/> pixels.</summary>
    Text,

    /// <summary>A filled triangle through the three points <see cref="Shape.P1"/>, <see cref="Shape.P2"/>, <see cref="Shape.P3"/>.</summary>
    Triangle,

    /// <summary>A line from <see cref="Shape.P1"/> to <see cref="Shape.P2"/>, <see cref="Shape.Thickness"/> wide, with round caps.</summary>
    Line,
}

/// <summary>One shape of a <see cref="Sprite"/>, in the sprite's pixel coordinates (y down).</summary>
public sealed record Shape(ShapeKind Kind, float X, float Y, float Width, float Height, Color Fill)
{
    public Color? Fill2 { get; init; }
    public float Radius { get; init; }
    public float Thickness { get; init; } = 1;
    public int Points { get; init; } = 5;
    public float Inner { get; init; } = 0.45f;
    public float Rotation { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; } = 32;
    public Vector2 P1 { get; init; }
    public Vector2 P2 { get; init; }
    public Vector2 P3 { get; init; }
}
