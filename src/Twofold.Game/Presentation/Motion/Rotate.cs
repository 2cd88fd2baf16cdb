using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Motion;

/// <summary>Spins its object about the vertical axis at 100 degrees per second, holding the other two angles it started with.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Host.Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
