/*
 * Drives one channel of a Transform, chosen at construction, through a single Vector3
 * interpolation. Read fetches the start value from the channel and Apply writes back to the same
 * one, so the two switches must stay in step when a channel is added.
 */
using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Tweening;

internal enum TransformChannel
{
    Position,
    LocalPosition,
    Scale,
    Rotation,
}

/// <summary>Moves, scales or turns a transform from the values it had when the tween was made.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform transform;
    private readonly TransformChannel channel;
    /// <summary>
    /// Captured at construction, not when a delay runs out: a transform moved in between snaps back
    /// here on the first Apply.
    /// </summary>
    private readonly Vector3 from;
    private readonly Vector3 to;

    public TransformTween(Transform transform, TransformChannel channel, Vector3 to, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.to = to;
        from = Read(transform, channel);
    }

    protected override void Apply(float t, float eased)
    {
        // Testing t, not eased, keeps the ends exact, while overshooting curves may still pass
        // them in between.
        var v = t >= 1f ? to : t <= 0f ? from : from + ((to - from) * eased);
        switch (channel)
        {
            case TransformChannel.Position:
                transform.Position = v;
                break;
            case TransformChannel.LocalPosition:
                transform.LocalPosition = v;
                break;
            case TransformChannel.Scale:
                transform.LocalScale = v;
                break;
            // Rotation is one number carried in X; Y and Z are ignored, matching what Read packs.
            case TransformChannel.Rotation:
            default:
                transform.LocalRotation = v.X;
                break;
        }
    }

    private static Vector3 Read(Transform transform, TransformChannel channel) => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.Scale => transform.LocalScale,
        _ => new Vector3(transform.LocalRotation, 0, 0),
    };
}
