namespace Twofold.Game.Presentation.Utility;

/// <summary>
/// Fits the camera on its object to any screen once, when it is created, so that it always sees the
/// reference layout's width: narrow screens zoom out, wide ones zoom in.
/// </summary>
public sealed class CropCamera : CameraCrop
{
    protected override bool Fits(float aspect, float ratio) => true;
}
