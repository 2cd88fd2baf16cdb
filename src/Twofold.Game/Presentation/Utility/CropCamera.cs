using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Presentation.Utility;

/// <summary>
/// Fits the camera on its object to any screen once, when it is created, so that it always sees the
/// reference layout's width: narrow screens zoom out, wide ones zoom in.
/// </summary>
public sealed class CropCamera : Component
{
    public float standardWidth = 1024f;
    public float standardHeigh = 768f;

    private Camera? _camera;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera is not null)
        {
            _camera.OrthographicSize = CropFit.Size(_camera.OrthographicSize, CropFit.Ratio(standardWidth, standardHeigh), _camera.Aspect);
        }
    }
}
