using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;

namespace Twofold.Game.Presentation.Utility;

/// <summary>
/// Follows a point at an offset from a target smoothly. The camera heads for <see cref="destination"/>,
/// which starts at the origin and gathers the followed point's movement frame by frame (the first
/// frame adds the offsets, as the start was taken without them); <see cref="fixX"/> and
/// <see cref="fixY"/> ignore movement along an axis for good. The camera stays at z = <see cref="layerZ"/>.
/// </summary>
public sealed class CameraFollow : Component
{
    public float dampTime = 0.15f;
    public Vector3 velocity;
    public Transform? target;
    public float distaceToTargetX;
    public float distaceToTargetY;
    public int layerZ = -10;
    public bool fixX;
    public bool fixY;
    public Vector3 tempPosition;
    public Vector3 destination;
    public Vector3 distanceMove;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    /// <summary>The followed point: the target's position plus the offsets.</summary>
    public Vector3 GetTarget()
    {
        var followed = target ?? throw new InvalidOperationException($"{GameObject.Name} follows no target");
        return followed.Position + new Vector3(distaceToTargetX, distaceToTargetY, 0f);
    }

    protected override void Start()
    {
        if (HasTarget)
        {
            tempPosition = target!.Position;
        }
    }

    protected override void Update()
    {
        if (!HasTarget)
        {
            return;
        }

        var point = GetTarget();
        distanceMove = point - tempPosition;
        if (fixX)
        {
            distanceMove.X = 0f;
        }

        if (fixY)
        {
            distanceMove.Y = 0f;
        }

        destination += distanceMove;
        destination.Z = layerZ;
        Transform.Position = SmoothDamp.Step(Transform.Position, destination, ref velocity, dampTime, Host.Time.DeltaTime);
        tempPosition = point;
    }

    private bool HasTarget => target is not null && !GameObject.IsGone(target.GameObject);
}
