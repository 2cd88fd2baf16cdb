using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Utility;

/// <summary>
/// Keeps an interface element at a fixed offset from a scene object, placed at start and again on
/// every physics step while the object exists.
/// </summary>
public sealed class UIFollowObject : Component
{
    public GameObject? _object;
    public float _distanceVerical;
    public float _distanceHorizal;
    public Vector3 vectorDir;

    protected override void Start()
    {
        vectorDir = new Vector3(_distanceHorizal, _distanceVerical, 0f);
        FollowObject();
    }

    protected override void FixedUpdate() => FollowObject();

    private void FollowObject()
    {
        if (!GameObject.IsGone(_object))
        {
            UIPlacement.SetWorldPosition(Transform, _object!.Transform.Position + vectorDir);
        }
    }
}
