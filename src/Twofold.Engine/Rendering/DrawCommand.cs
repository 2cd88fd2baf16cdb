namespace Twofold.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A <see cref="Sprite"/> stretched over the rectangle.</summary>
    Sprite,

    /// <summary>A solid rectangle, rounded by <see cref="DrawCommand.Radius"/>.</summary>
    Rect,

    /// <summary>
    /// <see cref="DrawCommand.Text"/> at <see cref="DrawCommand.FontSize"/> pixels, aligned in the rectangle
    /// and centred vertically; with zero width it is aligned about <see cref="DrawCommand.X"/>.
    /// </summary>
    Text,
}

public enum TextAlign : byte
{
    Center,
    Left,
    Right,
}

/// <summary>How an image with a fill amount below 1 is cut.</summary>
public enum FillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>
/// One thing to draw, in window pixels (y down). The rectangle is where the unrotated picture lands;
/// rotation (degrees, clockwise on screen) turns it about its centre.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public string? Text;
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public float Rotation;
    public Color Color;
    public float FontSize;
    public TextAlign Align;
    public float Radius;
    public FillMethod Fill;
    public float FillAmount;
}
