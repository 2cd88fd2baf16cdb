using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>Where a UI object stands once laid out: its rect, the scales above it, group opacity and interaction.</summary>
internal struct UINode
{
    public Vector2 LayoutMin;
    public Vector2 LayoutMax;

    // Drawn point = Scale * layout point + Offset (the scales of this object and its parents about their pivots).
    public Vector2 Scale;
    public Vector2 Offset;
    public float Alpha;
    public float Rotation;
    public bool Interactable;
    public bool BlocksRaycasts;

    public readonly Vector2 DrawnMin => Vector2.Min((Scale * LayoutMin) + Offset, (Scale * LayoutMax) + Offset);
    public readonly Vector2 DrawnMax => Vector2.Max((Scale * LayoutMin) + Offset, (Scale * LayoutMax) + Offset);

    public static UINode Root(Vector2 size) => new()
    {
        LayoutMin = Vector2.Zero,
        LayoutMax = size,
        Scale = Vector2.One,
        Offset = Vector2.Zero,
        Alpha = 1f,
        Interactable = true,
        BlocksRaycasts = true,
    };

    public readonly bool Contains(Vector2 p)
    {
        var min = DrawnMin;
        var max = DrawnMax;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }
}
