using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Presentation.GameView;

/// <summary>
/// One slot for the main camera. <see cref="Main"/> asks the engine only when the slot is empty or
/// its camera is gone (destroyed, or left behind by another host); otherwise it keeps answering with
/// the camera it holds, until <see cref="Refresh"/> puts another one there.
/// </summary>
public static class CameraCache
{
    private static Camera? cached;

    public static Camera? Main
    {
        get
        {
            if (!SingleInstance<Camera>.IsAlive(cached))
            {
                cached = GameHost.Current?.Renderer.MainCamera;
            }

            return cached;
        }
    }

    /// <summary>Puts <paramref name="newMain"/> in the slot and returns it; none empties the slot.</summary>
    public static Camera? Refresh(Camera? newMain)
    {
        cached = newMain;
        return newMain;
    }
}
