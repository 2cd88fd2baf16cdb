using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;

namespace Twofold.Game.Presentation.GameView;

/// <summary>
/// Keeps a followed object in view by jumps: when the point 3 units above it is more than 2 units
/// from the camera, the camera glides there in 1 second, and looks again the frame after it lands.
/// A glide is never cut short or turned, even if the object moves on meanwhile.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>The camera's distance in front of the world.</summary>
    public const float CameraZ = -10f;

    public Transform? _object;
    public bool isMoving;

    private Action? landed;

    protected override void Update()
    {
        if (isMoving || _object is null || GameObject.IsGone(_object.GameObject))
        {
            return;
        }

        var here = Transform.Position;
        var followed = _object.Position;
        var goal = new Vector3(followed.X, followed.Y + 3f, CameraZ);
        if (Vector3.Distance(new Vector3(here.X, here.Y, CameraZ), goal) > 2f)
        {
            isMoving = true;
            Transform.MoveTo(goal, 1f).OnComplete(landed ??= () => isMoving = false);
        }
    }
}
