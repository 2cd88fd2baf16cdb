using System.Numerics;

namespace Twofold.Engine.Objects;

/// <summary>
/// Parent, children, local position, scale and rotation of an object. The world is seen straight
/// along z: a turn about z (<see cref="LocalRotation"/>) turns the picture, and a turn about x or y
/// (<see cref="LocalEulerAngles"/>) shows as the object and its children foreshortened, the height
/// by the cosine of the x angle and the width by the cosine of the y angle.
/// </summary>
public sealed class Transform
{
    private const float Degrees = MathF.PI / 180f;

    private readonly List<Transform> children = [];
    private float pitch;
    private float yaw;

    // (cos y, cos x, 1): how a turn about x and y foreshortens the object's own axes.
    private Vector3 view = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Turns about x, y and z in degrees, as set; z is <see cref="LocalRotation"/>.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(pitch, yaw, LocalRotation);
        set
        {
            pitch = value.X;
            yaw = value.Y;
            LocalRotation = value.Z;
            view = pitch == 0f && yaw == 0f ? Vector3.One : new Vector3(MathF.Cos(yaw * Degrees), MathF.Cos(pitch * Degrees), 1f);
        }
    }

    /// <summary>World turns: each angle is the parent's plus this object's, as <see cref="Rotation"/> is for z.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? LocalEulerAngles : Parent.EulerAngles + LocalEulerAngles;
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    /// <summary>The lossy scale as the straight-on view sees it: foreshortened by the turns about x and y of the object and its parents.</summary>
    internal Vector3 LossyViewScale => Parent is null ? LocalScale * view : Parent.LossyViewScale * (LocalScale * view);

    /// <summary>Depth for sorting among equals: children draw after their parent, in sibling order.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public float Rotation => (Parent?.Rotation ?? 0) + LocalRotation;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = local * LocalScale;
        if (LocalRotation != 0)
        {
            var (s, c) = MathF.SinCos(LocalRotation * MathF.PI / 180f);
            p = new Vector3((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c), p.Z);
        }

        p = (p * view) + LocalPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = (Parent is null ? world : Parent.InverseTransformPoint(world)) - LocalPosition;
        p = new Vector3(view.X == 0 ? 0 : p.X / view.X, view.Y == 0 ? 0 : p.Y / view.Y, p.Z);
        if (LocalRotation != 0)
        {
            var (s, c) = MathF.SinCos(-LocalRotation * MathF.PI / 180f);
            p = new Vector3((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c), p.Z);
        }

        return new Vector3(
            LocalScale.X == 0 ? 0 : p.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : p.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : p.Z / LocalScale.Z);
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (or to the root of its scene with null).
    /// With <paramref name="keepWorldPosition"/> the object stays where it is on screen.
    /// A detached object parented under an object of a loaded scene joins that scene and awakes.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("an object cannot be its own ancestor");
            }
        }

        var world = Position;
        var oldScene = GameObject.Scene;
        Parent?.children.Remove(this);
        if (Parent is null)
        {
            oldScene?.RemoveRoot(GameObject);
        }

        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
        }

        var newScene = parent?.GameObject.Scene ?? oldScene;
        if (parent is null)
        {
            newScene?.AddRoot(GameObject);
        }

        if (newScene != oldScene)
        {
            GameObject.SetSceneRecursive(newScene);
            if (newScene is { IsLive: true })
            {
                newScene.Host.Objects.AttachTree(GameObject);
            }
        }
        else if (newScene is { IsLive: true })
        {
            newScene.Host.Objects.AttachTree(GameObject);
        }
    }
}
