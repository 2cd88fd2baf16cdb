using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Extensions;

public static class SceneEventExtension
{
    /// <summary>Raises the event if there is one.</summary>
    public static void SafeInvoke(this SceneEvent? sceneEvent) => sceneEvent?.Invoke();
}
