using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Presentation.GameView;

/// <summary>
/// One slot for the main camera, one per host. <see cref="Main"/> asks the engine only when the slot
/// is empty or its camera is gone (destroyed, or left behind by another host); otherwise it keeps
/// answering with the camera it holds, until <see cref="Refresh"/> puts another one there.
/// </summary>
public static class CameraCache
{
    private static readonly HostLocal<Camera> slot = new();

    public static Camera? Main
    {
        get
        {
            if (GameHost.Current is not { } host)
            {
                return null;
            }

            var cached = slot[host];
            if (!SingleInstance<Camera>.IsAlive(cached))
            {
                cached = host.Renderer.MainCamera;
                slot[host] = cached;
            }

            return cached;
        }
    }

    /// <summary>Puts <paramref name="newMain"/> in the slot and returns it; none empties the slot.</summary>
    public static Camera? Refresh(Camera? newMain)
    {
        if (GameHost.Current is { } host)
        {
            slot[host] = newMain;
        }

        return newMain;
    }
}
