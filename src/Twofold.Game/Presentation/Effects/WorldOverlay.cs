using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation.Effects;

/// <summary>
/// Shows an object that moves in the world on a canvas above the interface, so a collected item
/// stays in sight as it flies onto a button or a counter. Its transform carries the world position
/// (tweens move that); its rect follows it at <see cref="worldSize"/> world units across.
/// </summary>
public sealed class WorldOverlay : Component
{
    public Canvas? canvas;
    public Camera? camera;
    public RectTransform? rect;
    public float worldSize = 0.6f;

    /// <summary>Puts the rect where the transform is now; called each frame, and once when placed.</summary>
    public void Sync()
    {
        if (canvas is null || rect is null || (camera ??= Host.Renderer.MainCamera) is not { } cam)
        {
            return;
        }

        var screen = cam.WorldToScreen(Transform.Position);
        rect.AnchoredPosition = canvas.ScreenToCanvas(screen);
        var side = worldSize * cam.PixelsPerUnit / canvas.Scale;
        rect.SizeDelta = new Vector2(side, side);
    }

    protected override void LateUpdate() => Sync();
}
