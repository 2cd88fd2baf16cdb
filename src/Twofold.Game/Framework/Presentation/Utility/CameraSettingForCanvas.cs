using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation.Utility;

/// <summary>Gives the canvas on its object the first active camera of the loaded scenes, once, when it is created.</summary>
public sealed class CameraSettingForCanvas : Component
{
    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderCamera = Host.Scenes.FindFirst<Camera>();
        }
    }
}
