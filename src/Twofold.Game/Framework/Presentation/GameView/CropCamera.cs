namespace Twofold.Game.Presentation.GameView;

/// <summary>
/// Fits the camera on its object to narrow screens once, when it is created: a screen narrower than
/// the reference layout sees the layout's whole width. Wider screens keep the size set in the scene.
/// </summary>
public sealed class CropCamera : CameraCrop
{
    protected override bool Fits(float aspect, float ratio) => aspect <= ratio;
}
