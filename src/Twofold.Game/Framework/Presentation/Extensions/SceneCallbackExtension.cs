using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Extensions;

public static class SceneCallbackExtension
{
    /// <summary>Calls the callback if there is one.</summary>
    public static void SafeInvoke(this SceneCallback? callback) => callback?.Invoke();

    /// <summary>Calls the callback with <paramref name="arg0"/>, unchanged, if there is one.</summary>
    public static void SafeInvoke<T0>(this SceneCallback<T0>? callback, T0 arg0) => callback?.Invoke(arg0);
}
