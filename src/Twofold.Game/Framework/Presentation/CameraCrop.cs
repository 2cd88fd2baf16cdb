using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Presentation;

/// <summary>
/// What both camera croppers share: once, when created, the camera on the object is given the
/// orthographic size that keeps the reference layout's visible width, on the screens the cropper fits.
/// </summary>
public abstract class CameraCrop : Component
{
    public float standardWidth = 1024f;
    public float standardHeigh = 768f;

    private Camera? _camera;

    /// <summary>Whether a screen of <paramref name="aspect"/> is fitted, the reference being <paramref name="ratio"/> (both width over height).</summary>
    protected abstract bool Fits(float aspect, float ratio);

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }

        var ratio = standardWidth / standardHeigh;
        var aspect = _camera.Aspect;
        if (Fits(aspect, ratio))
        {
            _camera.OrthographicSize = ratio * _camera.OrthographicSize / aspect;
        }
    }
}
