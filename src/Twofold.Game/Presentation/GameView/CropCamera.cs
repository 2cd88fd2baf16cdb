using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Presentation.GameView;

/// <summary>
/// Fits the camera on its object to narrow screens once, when it is created: a screen narrower than
/// the reference layout sees the layout's whole width. Wider screens keep the size set in the scene.
/// </summary>
public sealed class CropCamera : Component
{
    public float standardWidth = 1024f;
    public float standardHeigh = 768f;

    private Camera? _camera;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }

        var ratio = CropFit.Ratio(standardWidth, standardHeigh);
        var aspect = _camera.Aspect;
        if (aspect <= ratio)
        {
            _camera.OrthographicSize = CropFit.Size(_camera.OrthographicSize, ratio, aspect);
        }
    }
}
