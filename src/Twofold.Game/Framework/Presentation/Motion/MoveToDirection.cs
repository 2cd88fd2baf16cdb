using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Motion;

/// <summary>Moves its object in a straight line at <see cref="speed"/> units per second, past its aim and on.</summary>
public sealed class MoveToDirection : Component
{
    /// <summary>A unit vector once aimed; zero stands still.</summary>
    public Vector3 direction;
    public int speed;

    /// <summary>Aims at <paramref name="destination"/>; aimed at where it stands, it stands still.</summary>
    public void SetDirection(Vector3 destination)
    {
        var way = destination - Transform.Position;
        direction = way == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(way);
    }

    protected override void Update()
    {
        if (direction != Vector3.Zero)
        {
            Transform.Position += direction * speed * Host.Time.DeltaTime;
        }
    }
}
