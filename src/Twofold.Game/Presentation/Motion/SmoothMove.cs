using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;

namespace Twofold.Game.Presentation.Motion;

/// <summary>
/// Glides its object in the plane towards a point or another object, resting within
/// <see cref="_distanceStopMove"/> of it; a moved object ends up at z = 0. Towards a point
/// (<see cref="Option.Vector"/>) the step is worked out in the frame and placed after every update
/// of the frame, so the object stands at <see cref="returnVec"/> from its first frame on, which is
/// the origin until a first step is worked out. <see cref="Option.None"/> and <see cref="Option.Mouse"/> do nothing.
/// </summary>
public sealed class SmoothMove : Component
{
    /// <summary>The fastest glide, in units per second.</summary>
    public const float MaxSpeed = 100f;

    public Option _targetType = Option.Tranform;
    public Transform? _target;
    public Vector2 _vectorTarget;
    public float dampTime = 0.1f;
    public float _distanceStopMove = 0.01f;
    public Vector2 velocity;
    public Vector3 returnVec;

    public void SetTranformTarget(Transform? target) => _target = target;

    public void SetVectorTarget(Vector2 target) => _vectorTarget = target;

    protected override void Update()
    {
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        switch (_targetType)
        {
            case Option.Vector:
                if (Vector2.Distance(here, _vectorTarget) > _distanceStopMove)
                {
                    returnVec = new Vector3(StepTowards(here, _vectorTarget), 0f);
                }

                break;
            case Option.Tranform:
                if (_target is not null && !GameObject.IsGone(_target.GameObject))
                {
                    var t = _target.Position;
                    var goal = new Vector2(t.X, t.Y);
                    if (Vector2.Distance(here, goal) > _distanceStopMove)
                    {
                        Transform.Position = new Vector3(StepTowards(here, goal), 0f);
                    }
                }

                break;
            case Option.None:
            case Option.Mouse:
            default:
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (_targetType == Option.Vector)
        {
            Transform.Position = returnVec;
        }
    }

    private Vector2 StepTowards(Vector2 here, Vector2 goal) =>
        SmoothDamp.Step(here, goal, ref velocity, dampTime, Host.Time.DeltaTime, MaxSpeed);
}
