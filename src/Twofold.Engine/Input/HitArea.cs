using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Input;

/// <summary>A pressable world rectangle centred on its object (plus <see cref="Offset"/>), scaled by its lossy scale.</summary>
public sealed class HitArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public bool Contains(Vector3 world)
    {
        var scale = Transform.LossyScale;
        var centre = Transform.Position;
        var cx = centre.X + (Offset.X * scale.X);
        var cy = centre.Y + (Offset.Y * scale.Y);
        var hw = MathF.Abs(Size.X * scale.X) / 2f;
        var hh = MathF.Abs(Size.Y * scale.Y) / 2f;
        return world.X >= cx - hw && world.X <= cx + hw && world.Y >= cy - hh && world.Y <= cy + hh;
    }
}
